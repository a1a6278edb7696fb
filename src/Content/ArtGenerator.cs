namespace Swarmfront.Content;

/// <summary>Turns an asset path into generated pixels; paths it does not know give nothing.</summary>
public static class ArtGenerator
{
    public const float PixelsPerUnit = ContentInfo.PixelsPerUnit;

    /// <summary>The generated texture of a path, or null when no art exists for it.</summary>
    public static Texture? Generate(string path, IAssetSource? source = null)
    {
        var t = GenerateUnnamed(path, source);
        if (t is not null) t.name = path;
        return t;
    }

    static Texture? GenerateUnnamed(string path, IAssetSource? source)
    {
        if (path == GlobalMapAssets.PicturePath)
            return new Texture(GlobalMapAssets.MapSizeInCells, GlobalMapAssets.MapSizeInCells, GlobalMapGenerator.Generate().ToPixels()) { pointFilter = true };
        if (path == GlobalMapAssets.PaintedMapPath)
            return MapArt.Paint(source?.LoadTexture(GlobalMapAssets.PicturePath));
        return null;
    }

    /// <summary>The sprite of a texture made for a path: pixels per unit and pivot by kind.</summary>
    public static Sprite MakeSprite(string path, Texture texture)
    {
        float ppu = PixelsPerUnit;
        if (path == GlobalMapAssets.PicturePath) ppu = 1f / GlobalMapAssets.CellSizeInUnits;
        else if (path == GlobalMapAssets.PaintedMapPath) ppu = texture.width / (GlobalMapAssets.HalfMapSizeInUnits * 2f);
        return Sprite.Create(texture, ppu, path);
    }
}

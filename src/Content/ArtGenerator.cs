/*
 * Maps asset paths to drawing code. Generate calls GenerateUnnamed, which tests the path against
 * known names and folder prefixes and hands whole folders to helpers such as BugFromPath; a path
 * that matches nothing ends as null. Most helpers rebuild the valid paths through AssetPaths and
 * compare, so the spelling of a path is decided there. MakeSprite is a separate step that takes a
 * finished texture, generated or loaded, and picks the scale at which it appears in the world.
 */
namespace Swarmfront.Content;

/// <summary>Turns an asset path into generated pixels; paths it does not know give nothing.</summary>
public static class ArtGenerator
{
    public const float PixelsPerUnit = ContentInfo.PixelsPerUnit;

    /// <summary>The generated texture of a path, or null when no art exists for it.</summary>
    public static Texture? Generate(string path, IAssetSource? source = null)
    {
        // The texture is named after its path here, in one place, so the drawing methods need not
        // know it. Null passes through unchanged.
        var t = GenerateUnnamed(path, source);
        if (t is not null) t.name = path;
        return t;
    }

    static Texture? GenerateUnnamed(string path, IAssetSource? source)
    {
        // The first match wins, so order matters. Single paths such as the building foundation are
        // tested before the folder prefixes, because a prefix test returns whatever its helper
        // gives, null included, and later tests are not reached.
        if (path == GlobalMapAssets.PicturePath)
            return new Texture(GlobalMapAssets.MapSizeInCells, GlobalMapAssets.MapSizeInCells, GlobalMapGenerator.Generate().ToPixels()) { pointFilter = true };
        // The painted map is drawn from the small map picture. A picture supplied by the source is
        // preferred; with no source, or none found, it is generated through the branch above, so
        // the recursion goes one level deep.
        if (path == GlobalMapAssets.PaintedMapPath)
            return MapArt.Paint(source?.LoadTexture(GlobalMapAssets.PicturePath) ?? Generate(GlobalMapAssets.PicturePath));
        for (int land = 0; land < 6; land++)
            if (path == AssetPaths.LevelBackground(land)) return MapArt.Background(land, source);
        if (path.StartsWith("Textures/Title/", StringComparison.Ordinal)) return TitleFromPath(path);
        if (path == ArtPaths.LandTileAtlas) return LandArt.Atlas();
        if (path == ArtPaths.CloudAtlas) return CloudArt.Atlas();
        if (path == ArtPaths.CloudCorner) return CloudArt.Corner();
        if (path == AssetPaths.BuildingFoundation) return BuildingArt.Foundation();
        if (path.StartsWith("Textures/Buildings/", StringComparison.Ordinal)) return BuildingFromPath(path);
        if (path.StartsWith("Textures/Robots/", StringComparison.Ordinal)) return RobotFromPath(path);
        if (path.StartsWith("Textures/Bugs/", StringComparison.Ordinal)) return BugFromPath(path);
        for (int stage = 0; stage < 4; stage++)
            for (int type = 0; type < 2; type++)
                if (path == AssetPaths.OreSprite(stage, type)) return OreArt.Ore(stage, type);
        if (path.StartsWith("Textures/Containers/", StringComparison.Ordinal)) return ItemArt.Container(path);
        // The part after the prefix must be in moduleName, so an unknown module gives null instead
        // of reaching ItemArt.
        if (path.StartsWith("Textures/Modules/", StringComparison.Ordinal))
            return ModuleStaticData.moduleName.Contains(path["Textures/Modules/".Length..]) ? ItemArt.Module(path["Textures/Modules/".Length..]) : null;
        if (path.StartsWith("Textures/Projectiles/", StringComparison.Ordinal) || path.StartsWith("Textures/VFX/", StringComparison.Ordinal)) return ItemArt.Effect(path);
        if (path.StartsWith("Textures/UI/", StringComparison.Ordinal)) return UiArt.Ui(path);
        // When no plant type and version fits, the loops end and control falls to the final null.
        if (path.StartsWith("Textures/Plants/", StringComparison.Ordinal))
            foreach (int plant in ContentCatalog.PlantTypes)
                for (int v = 1; v <= ContentCatalog.NumberOfPlantVersions; v++)
                    if (path == AssetPaths.PlantSprite(plant, v)) return PlantArt.Plant(plant, v);
        return null;
    }

    /// <summary>
    /// The three backgrounds are the same art drawn for portrait, square and landscape screens.
    /// </summary>
    static Texture? TitleFromPath(string path) => path switch
    {
        ArtPaths.TitleBackground => TitleArt.Background(360, 640),
        ArtPaths.TitleBackgroundSquare => TitleArt.Background(640, 640),
        ArtPaths.TitleBackgroundLandscape => TitleArt.Background(640, 360),
        ArtPaths.TitleEmblem => TitleArt.Emblem(),
        ArtPaths.TitleButton => TitleArt.Button(),
        ArtPaths.TitleSoftDot => TitleArt.SoftDot(),
        _ => null,
    };

    static Texture? BugFromPath(string path)
    {
        // Legs have five parts, as in Textures/Bugs/Bug0/Legs/Leg_Frame_3, and bodies four, as in
        // Textures/Bugs/Bug0/Body_Type_2_Frame_1. Part 2 is the body name in both.
        var parts = path.Split('/');
        if (parts.Length < 4) return null;
        var body = ContentCatalog.BugBodies().FirstOrDefault(b => b.name == parts[2]);
        // FirstOrDefault gives a default value, not a null reference, when no body matches, so the
        // missing name is the sign of an unknown bug.
        if (body.name is null) return null;
        // TryParse reads 3, 03 and +3 as the same number. The last comparison with the rebuilt
        // path lets through just the spelling AssetPaths produces, so one picture does not answer
        // to several paths.
        if (parts.Length == 5 && parts[3] == "Legs" && parts[4].StartsWith("Leg_Frame_", StringComparison.Ordinal)
            && int.TryParse(parts[4].AsSpan("Leg_Frame_".Length), out int legFrame) && legFrame is >= 0 and < ContentCatalog.NumberOfLegFrames
            && path == AssetPaths.BugLegSprite(body.name, legFrame))
            return BugArt.Legs(body.name, legFrame);
        if (parts.Length == 4 && parts[3].StartsWith("Body_Type_", StringComparison.Ordinal))
        {
            // Body_Type_2_Frame_1 leaves 2_Frame_1, which splits into type 2 and frame 1. The type
            // must be one this body has, and the frame must be in range.
            var bits = parts[3]["Body_Type_".Length..].Split("_Frame_");
            if (bits.Length == 2 && int.TryParse(bits[0], out int type) && int.TryParse(bits[1], out int frame)
                && body.types.Contains(type) && frame is >= 0 and < ContentCatalog.NumberOfBodyFrames && path == AssetPaths.BugBodySprite(body.name, type, frame))
                return BugArt.Body(body.name, type, frame);
        }
        return null;
    }

    static Texture? RobotFromPath(string path)
    {
        // The path is not parsed; each id and variant is turned into its path and compared, so a
        // new robot or variant is found once it is in those tables.
        for (int id = 0; id < RobotStaticData.botNameCode.Length; id++)
            foreach (var v in ContentCatalog.RobotVariants)
                if (path == AssetPaths.RobotSprite(id, v)) return RobotArt.Robot(id, v);
        return null;
    }

    static Texture? BuildingFromPath(string path)
    {
        // The mount belongs to no building id, so the loop below would not find it.
        if (path == ArtPaths.TurretMount) return BuildingArt.TurretMount();
        for (int id = 0; id < BuildingStaticData.buildingName.Length; id++)
        {
            if (path == AssetPaths.BuildingSprite(id, false)) return BuildingArt.Building(id, false);
            if (path == AssetPaths.BuildingSprite(id, true)) return BuildingArt.Building(id, true);
        }
        return null;
    }

    /// <summary>The sprite of a texture made for a path: pixels per unit and pivot by kind.</summary>
    public static Sprite MakeSprite(string path, Texture texture)
    {
        // Only the pixels per unit depend on the kind; no pivot is passed to Sprite.Create. World
        // width is texture width divided by this value, so a building texture 256 pixels wide gets
        // 256 / 2 = 128, one of 512 gets 256, and both appear 2 units wide. Paths without a fixed
        // width keep the default.
        float ppu = PixelsPerUnit;
        // One pixel of the map picture covers one cell, while the painted map is stretched over
        // the full map width whatever its resolution.
        if (path == GlobalMapAssets.PicturePath) ppu = 1f / GlobalMapAssets.CellSizeInUnits;
        else if (path == GlobalMapAssets.PaintedMapPath) ppu = texture.width / (GlobalMapAssets.HalfMapSizeInUnits * 2f);
        else if (WorldWidthOf(path) is float units) ppu = texture.width / units;
        return Sprite.Create(texture, ppu, path);
    }

    /// <summary>
    /// How wide field sprites are in world units, so a replacement picture of any resolution
    /// keeps the size of the one it replaces.
    /// </summary>
    static float? WorldWidthOf(string path)
    {
        // The folder alone decides the width; the rest of the path is not checked. Null means no
        // fixed width, and the sprite's size then follows its resolution.
        if (path.StartsWith("Textures/Buildings/", StringComparison.Ordinal)) return 2f;
        foreach (var prefix in new[] { "Textures/Robots/", "Textures/Bugs/", "Textures/Ore/", "Textures/Plants/", "Textures/Containers/", "Textures/Modules/" })
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return 1f;
        return null;
    }
}

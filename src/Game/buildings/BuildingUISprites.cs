namespace Swarmfront;

/// <summary>Small pictures of the building interface that are drawn here rather than loaded.</summary>
public static class BuildingUISprites
{
    public const string repairSymbolPath = "Textures/UI/RepairIcon";

    static Sprite? whiteSquare;
    static Sprite? repairSymbol;
    static Texture? gridTexture;

    /// <summary>A plain white square of one game unit; bars are tinted and scaled copies of it.</summary>
    public static Sprite WhiteSquare
    {
        get
        {
            if (whiteSquare is null)
            {
                var t = new Texture(4, 4, Enumerable.Repeat(0xFFFFFFFFu, 16).ToArray(), "WhiteSquare");
                whiteSquare = Sprite.Create(t, 4f, "WhiteSquare");
            }
            return whiteSquare;
        }
    }

    /// <summary>The content's repair icon, or a drawn cog when there is none.</summary>
    public static Sprite RepairSymbol => repairSymbol ??= PrefabsAndTextures.Instance.GetThisSprite(repairSymbolPath) ?? DrawRepairSymbol();

    /// <summary>Left half marks a free block, right half a blocked one.</summary>
    public static Texture BuildingGridTexture => gridTexture ??= DrawGridTexture();

    static Sprite DrawRepairSymbol()
    {
        const int size = 48;
        var tex = new Texture(size, size, name: "RepairSymbol");
        var body = Color.FromBytes(255, 255, 255);
        var rim = Color.FromBytes(60, 64, 72);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dy, dx);
                // A cog: eight teeth around a ring with a hole.
                bool tooth = MathF.Cos(a * 8f) > 0.2f;
                float outer = tooth ? 22f : 17f;
                if (r > outer + 1.5f || r < 6.5f) continue;
                bool edge = r > outer - 0.5f || r < 8f;
                tex.SetPixel(x, y, edge ? rim : body);
            }
        }
        return Sprite.Create(tex, 128f, "RepairSymbol");
    }

    static Texture DrawGridTexture()
    {
        const int half = 32;
        var tex = new Texture(half * 2, half, name: "BuildingGrid") { pointFilter = true };
        var free = Color.FromBytes(120, 230, 140, 70);
        var freeEdge = Color.FromBytes(190, 255, 200, 170);
        var blocked = Color.FromBytes(230, 70, 70, 80);
        var blockedEdge = Color.FromBytes(255, 140, 140, 150);
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < half * 2; x++)
            {
                int lx = x % half;
                bool edge = lx < 2 || lx >= half - 2 || y < 2 || y >= half - 2;
                bool left = x < half;
                tex.SetPixel(x, y, left ? (edge ? freeEdge : free) : (edge ? blockedEdge : blocked));
            }
        }
        return tex;
    }
}

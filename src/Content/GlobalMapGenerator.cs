namespace Swarmfront.Content;

/// <summary>
/// Lays out the campaign's level buttons and paints the 125 × 125 map picture around them:
/// each level sits in a patch of its own land, children near their parents, water all round.
/// </summary>
public static class GlobalMapGenerator
{
    public const int Size = GlobalMapAssets.MapSizeInCells;
    const float Half = GlobalMapAssets.HalfMapSizeInUnits;
    const float Cell = GlobalMapAssets.CellSizeInUnits;
    const float PositionLimit = 34f;
    /// <summary>Cells along the picture's edge that stay water whatever lies near them.</summary>
    const int RimOfWater = 3;
    // Buttons keep well clear of the 2.5 units they must never come within.
    const float SameLandSpacing = 4.2f;
    const float OtherLandSpacing = 5.1f;
    const float OutwardBlend = 0.6f;

    /// <summary>RGB of each land type code; 0 is left for the two waters.</summary>
    public static readonly (byte r, byte g, byte b)[] LandColors =
    {
        (123, 185, 230), (255, 239, 93), (163, 222, 90), (145, 195, 88), (194, 198, 211), (160, 162, 169),
    };
    public static readonly (byte r, byte g, byte b) ShallowWater = (123, 185, 230);
    public static readonly (byte r, byte g, byte b) DeepWater = (113, 141, 226);

    /// <summary>The generated map: land type per cell (0 water) [column, row] with row 0 at the bottom, deep water flags, and the buttons.</summary>
    public sealed class Result
    {
        public required int[,] landType { get; init; }
        public required bool[,] deepWater { get; init; }
        public required List<LevelPlaceholderInfo> placeholders { get; init; }

        /// <summary>RGBA pixels (0xAABBGGRR), row 0 at the top of the picture.</summary>
        public uint[] ToPixels()
        {
            var px = new uint[Size * Size];
            for (int c = 0; c < Size; c++)
                for (int r = 0; r < Size; r++)
                {
                    var (R, G, B) = landType[c, r] != 0 ? LandColors[landType[c, r]] : deepWater[c, r] ? DeepWater : ShallowWater;
                    px[(Size - 1 - r) * Size + c] = R | ((uint)G << 8) | ((uint)B << 16) | 0xFF000000u;
                }
            return px;
        }
    }

    public static int CellOf(float local) => (int)((local + Half) / 20f * 32f);

    public static Result Generate() => Generate(LevelStaticData.landTypeAtTheCenterOfTheMap, LevelStaticData.parentLevelID);

    public static Result Generate(int[] landTypeOfLevel, int[] parentOfLevel)
    {
        int n = landTypeOfLevel.Length;
        var pos = PlaceButtons(landTypeOfLevel, parentOfLevel);
        var land = PaintLand(pos, landTypeOfLevel, parentOfLevel);
        var deep = MarkDeepWater(land);
        var placeholders = new List<LevelPlaceholderInfo>(n);
        for (int i = 0; i < n; i++)
            placeholders.Add(new LevelPlaceholderInfo(i, new Vector3(MathF.Round(pos[i].x * 1000f) / 1000f, MathF.Round(pos[i].y * 1000f) / 1000f, 0f)));
        return new Result { landType = land, deepWater = deep, placeholders = placeholders };
    }

    static (float x, float y)[] PlaceButtons(int[] type, int[] parent)
    {
        int n = type.Length;
        var pos = new (float x, float y)[n];
        var placed = new bool[n];
        var rng = new ArtRandom("global map layout");
        for (int i = 0; i < n; i++)
        {
            int p = parent[i];
            if (p < 0 || p >= n || p == i || !placed[p])
            {
                pos[i] = placed.Any(b => b) ? FreeSpotNear((0f, -2f), pos, placed, type, type[i]) : (0f, -2f);
                placed[i] = true;
                continue;
            }
            var pp = pos[p];
            int gp = parent[p];
            // Subtrees grow outwards from the first level, so each keeps room for its children.
            float outward = MathF.Atan2(pp.y - pos[0].y, pp.x - pos[0].x);
            float fromGrandparent = gp != p && gp >= 0 && gp < n && placed[gp] ? MathF.Atan2(pp.y - pos[gp].y, pp.x - pos[gp].x) : outward;
            float baseAngle = p == 0 ? rng.Range(-MathF.PI, MathF.PI) : outward + AngleDiff(fromGrandparent, outward) * OutwardBlend;
            float best = float.MaxValue;
            (float x, float y) bestPos = pp;
            for (int ring = 0; ring < 12; ring++)
            {
                float radius = 4.3f + ring * 0.6f;
                for (int k = 0; k < 40; k++)
                {
                    float a = baseAngle + (k / 40f - 0.5f) * MathF.PI * 2f;
                    var q = (x: pp.x + radius * MathF.Cos(a), y: pp.y + radius * MathF.Sin(a));
                    if (!Fits(q, pos, placed, type, type[i])) continue;
                    float cost = ring * 0.9f + MathF.Abs(AngleDiff(a, baseAngle)) * 0.8f + Crowding(q, pos, placed, type, type[i]);
                    if (cost < best) { best = cost; bestPos = q; }
                }
                if (best < float.MaxValue && ring >= 1) break;
            }
            if (best == float.MaxValue) bestPos = FreeSpotNear(pp, pos, placed, type, type[i]);
            pos[i] = bestPos;
            placed[i] = true;
        }
        return pos;
    }

    /// <summary>
    /// Levels of one land may sit closer (their lands merge); a level among other lands needs room
    /// for its own land to fill most of its window.
    /// </summary>
    static bool Fits((float x, float y) q, (float x, float y)[] pos, bool[] placed, int[] type, int myType)
    {
        if (MathF.Abs(q.x) > PositionLimit || MathF.Abs(q.y) > PositionLimit) return false;
        for (int j = 0; j < pos.Length; j++)
            if (placed[j] && Dist(q, pos[j]) < (type[j] == myType ? SameLandSpacing : OtherLandSpacing)) return false;
        return true;
    }

    /// <summary>Unlike neighbours close by cost a lot, like ones attract a little: levels of one land gather.</summary>
    static float Crowding((float x, float y) q, (float x, float y)[] pos, bool[] placed, int[] type, int myType)
    {
        float cost = 0f;
        for (int j = 0; j < pos.Length; j++)
        {
            if (!placed[j]) continue;
            float d = Dist(q, pos[j]);
            if (d > 9f) continue;
            cost += type[j] == myType ? -0.25f * (9f - d) / 9f : 1.2f * (9f - d);
        }
        return cost;
    }

    static (float x, float y) FreeSpotNear((float x, float y) from, (float x, float y)[] pos, bool[] placed, int[] type, int myType)
    {
        float best = float.MaxValue;
        var bestPos = from;
        for (float r = 4f; r < 40f; r += 0.5f)
        {
            for (int k = 0; k < 72; k++)
            {
                float a = k * MathF.PI * 2f / 72f;
                var q = (x: from.x + r * MathF.Cos(a), y: from.y + r * MathF.Sin(a));
                if (!Fits(q, pos, placed, type, myType)) continue;
                float cost = r + Crowding(q, pos, placed, type, myType);
                if (cost < best) { best = cost; bestPos = q; }
            }
            if (best < float.MaxValue) break;
        }
        return bestPos;
    }

    static int[,] PaintLand((float x, float y)[] pos, int[] type, int[] parent)
    {
        int n = pos.Length;
        var land = new int[Size, Size];
        const ulong seedA = 0x51A7E1, seedB = 0xC0A57;
        for (int c = 0; c < Size; c++)
            for (int r = 0; r < Size; r++)
            {
                float x = (c + 0.5f) * Cell - Half, y = (r + 0.5f) * Cell - Half;
                // A gentle warp makes borders between lands and the coast wander.
                float wx = x + (ArtRandom.Fractal(c / 9f, r / 9f, 0, seedA) - 0.5f) * 3.2f;
                float wy = y + (ArtRandom.Fractal(c / 9f, r / 9f, 0, seedB) - 0.5f) * 3.2f;
                int nearest = -1;
                float d1 = float.MaxValue;
                for (int i = 0; i < n; i++)
                {
                    float d = Dist((wx, wy), pos[i]);
                    if (d < d1) { d1 = d; nearest = i; }
                }
                float coast = 4.6f + (ArtRandom.Fractal(c / 6f, r / 6f, 0, seedA ^ 0xFF) - 0.5f) * 2.4f;
                bool isLand = d1 < coast;
                if (!isLand)
                {
                    // Land bridges along the paths between a level and its parent keep the campaign one continent.
                    for (int i = 0; i < n && !isLand; i++)
                    {
                        int p = parent[i];
                        if (p < 0 || p >= n || p == i) continue;
                        if (SegmentDistance((wx, wy), pos[i], pos[p]) < 1.9f) isLand = true;
                    }
                }
                bool rim = Math.Min(Math.Min(c, r), Math.Min(Size - 1 - c, Size - 1 - r)) < RimOfWater;
                land[c, r] = isLand && !rim && nearest >= 0 ? type[nearest] : 0;
            }
        // Where the neighbours' lands crowd a level's window, its own land grows around the button
        // until it holds most of the window; the button cell and its ring are always its own land.
        var cells = pos.Select(q => (c: CellOf(q.x), r: CellOf(q.y))).ToArray();
        for (int radius = 3; radius <= 6; radius++)
            for (int i = 0; i < n; i++)
            {
                var p = new LevelPlaceholderInfo(i, new Vector3(pos[i].x, pos[i].y, 0f));
                if (OwnLandShareOfWindow(land, p, type[i]) > 0.58f) continue;
                PaintDisk(land, cells, i, radius, type[i]);
            }
        for (int i = 0; i < n; i++)
            for (int dc = -1; dc <= 1; dc++)
                for (int dr = -1; dr <= 1; dr++)
                {
                    int c = cells[i].c + dc, r = cells[i].r + dr;
                    if (c >= 0 && c < Size && r >= 0 && r < Size) land[c, r] = type[i];
                }
        return land;
    }

    /// <summary>Paints a disk of the level's land, leaving the two cells round every other button alone.</summary>
    static void PaintDisk(int[,] land, (int c, int r)[] cells, int level, int radius, int value)
    {
        var (bc, br) = cells[level];
        for (int dc = -radius; dc <= radius; dc++)
            for (int dr = -radius; dr <= radius; dr++)
            {
                int c = bc + dc, r = br + dr;
                if (dc * dc + dr * dr > radius * radius + 1 || c < 0 || c >= Size || r < 0 || r >= Size) continue;
                bool nearOther = false;
                for (int j = 0; j < cells.Length && !nearOther; j++)
                    if (j != level && Math.Abs(cells[j].c - c) <= 2 && Math.Abs(cells[j].r - r) <= 2) nearOther = true;
                if (!nearOther) land[c, r] = value;
            }
    }

    static bool[,] MarkDeepWater(int[,] land)
    {
        // Water more than three cells from any land is deep; the picture's rim is always deep water.
        var deep = new bool[Size, Size];
        for (int c = 0; c < Size; c++)
            for (int r = 0; r < Size; r++)
            {
                if (land[c, r] != 0) continue;
                bool nearLand = false;
                for (int dc = -3; dc <= 3 && !nearLand; dc++)
                    for (int dr = -3; dr <= 3 && !nearLand; dr++)
                    {
                        if (dc * dc + dr * dr > 10) continue;
                        int cc = c + dc, rr = r + dr;
                        if (cc >= 0 && cc < Size && rr >= 0 && rr < Size && land[cc, rr] != 0) nearLand = true;
                    }
                deep[c, r] = !nearLand;
            }
        return deep;
    }

    static float Dist((float x, float y) a, (float x, float y) b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static float AngleDiff(float a, float b)
    {
        float d = (a - b) % (MathF.PI * 2f);
        if (d > MathF.PI) d -= MathF.PI * 2f;
        if (d < -MathF.PI) d += MathF.PI * 2f;
        return d;
    }

    static float SegmentDistance((float x, float y) p, (float x, float y) a, (float x, float y) b)
    {
        float vx = b.x - a.x, vy = b.y - a.y;
        float len2 = vx * vx + vy * vy;
        float t = len2 <= 1e-6f ? 0f : Math.Clamp(((p.x - a.x) * vx + (p.y - a.y) * vy) / len2, 0f, 1f);
        return Dist(p, (a.x + vx * t, a.y + vy * t));
    }

    /// <summary>Share of the 11 × 11 window around a level's button cell that is the level's own land.</summary>
    public static float OwnLandShareOfWindow(int[,] land, LevelPlaceholderInfo p, int levelLandType)
    {
        int bc = CellOf(p.localPosition.x), br = CellOf(p.localPosition.y), own = 0;
        for (int dc = -5; dc <= 5; dc++)
            for (int dr = -5; dr <= 5; dr++)
            {
                int c = bc + dc, r = br + dr;
                if (c >= 0 && c < Size && r >= 0 && r < Size && land[c, r] == levelLandType) own++;
            }
        return own / 121f;
    }
}

/*
 * Builds two ordered font chains, regular and bold, and hands out the one that suits a language.
 * Load walks candidate files in order of preference, and TryAdd puts a face in a chain only if it
 * brings a script that chain still lacks. The faces accepted are also kept as bytes with path and
 * face index, because For rebuilds a chain from them with the collection face of Korean or Chinese
 * swapped in. Those variants are built on first request and cached until Dispose. Fontconfig is
 * reached through its command line tools, and any failure there just yields no candidates.
 */
using System.Diagnostics;
using FontStashSharp;
using StbTrueTypeSharp;

namespace Swarmfront.Desktop;

/// <summary>
/// The system fonts the game draws with: a Latin/Cyrillic face first, then a CJK face for Japanese,
/// Chinese and Korean, found at known paths or through fontconfig. Korean and both Chinese scripts
/// draw Han characters from their own face of the CJK collection, not the Japanese one. What is
/// missing is logged once.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>A script the game's texts use, with a letter that only a font covering it has.</summary>
    public readonly record struct Script(string name, int probe);

    /// <summary>
    /// The names double as keys of the coverage sets. They must stay distinct, since Load takes a
    /// set as complete when its count equals this array's length, and "Latin" is looked up
    /// literally to set hasBoldFace. One probe letter decides for the whole script.
    /// </summary>
    public static readonly Script[] Scripts =
    {
        // 'ł' and 'ğ' catch a setup where only a CJK face, which lacks them, supplies Latin.
        new("Latin", 'A'), new("Polish", 'ł'), new("Turkish", 'ğ'), new("Cyrillic", 'Ж'), new("Japanese", 'あ'), new("Chinese", '中'), new("Korean", '한'),
    };

    /// <summary>Which face of a CJK collection a language reads its Han characters from.</summary>
    public enum CjkFlavour { Japanese, Korean, SimplifiedChinese, TraditionalChinese }

    /// <summary>
    /// The numbers are translation columns. Any other column, including those of languages without
    /// Han characters, gives Japanese, which For treats as "use the plain chain".
    /// </summary>
    public static CjkFlavour FlavourOf(int languageID) => TranslationData.ColumnOfLanguage(languageID) switch
    {
        11 => CjkFlavour.Korean,
        13 => CjkFlavour.SimplifiedChinese,
        14 => CjkFlavour.TraditionalChinese,
        _ => CjkFlavour.Japanese,
    };

    /// <summary>The face index of a flavour in a collection whose faces are named by fontconfig; Noto's order without it.</summary>
    public static int FaceIndexOf(CjkFlavour flavour, IReadOnlyList<(int index, string family)> faces)
    {
        // The leading space makes the tag match as a separate last word: "Noto Sans CJK KR" ends
        // with " KR". "Noto Sans Mono CJK KR" ends the same way, so monospaced families are
        // excluded below.
        string tag = flavour switch
        {
            CjkFlavour.Korean => " KR",
            CjkFlavour.SimplifiedChinese => " SC",
            CjkFlavour.TraditionalChinese => " TC",
            _ => " JP",
        };
        foreach (var (index, family) in faces)
            if (family.EndsWith(tag, StringComparison.Ordinal) && !family.Contains("Mono", StringComparison.Ordinal)) return index;
        // The enum value itself serves as the face index here: Japanese 0, Korean 1,
        // SimplifiedChinese 2, TraditionalChinese 3. Reordering the enum members would change
        // which face is read.
        return (int)flavour;
    }

    /// <summary>
    /// Order is preference: an earlier file claims its scripts first, and a later one is added only
    /// for what is still uncovered. Paths that do not exist are skipped when read.
    /// </summary>
    static readonly string[] LatinRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
    };

    static readonly string[] LatinBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
    };

    /// <summary>
    /// Entries ending in .ttc can later have their face swapped per language by For; the single
    /// .ttf and .otf files serve all CJK languages with the same glyphs.
    /// </summary>
    static readonly string[] CjkRegular =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJKjp-Regular.otf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/droid/DroidSansFallbackFull.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Library/Fonts/Arial Unicode.ttf",
    };

    static readonly string[] CjkBold =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Bold.ttc",
    };

    static readonly string[] WindowsFonts = { "segoeui.ttf", "arial.ttf", "msgothic.ttc", "malgun.ttf", "msyh.ttc" };
    static readonly string[] WindowsBoldFonts = { "segoeuib.ttf", "arialbd.ttf", "malgunbd.ttf", "msyhbd.ttc" };

    /// <summary>
    /// Filled only by the regular pass of Load, so hasAnyFont and loadedFiles say nothing of the
    /// bold chain.
    /// </summary>
    readonly List<string> loaded = new();
    readonly HashSet<string> covered = new();
    // The faces of each chain in order, so a chain with another CJK face can be built alike.
    readonly List<(byte[] bytes, string path, int face)> regularFaces = new(), boldFaces = new();
    /// <summary>
    /// Keyed by flavour and whether the bold chain is the base. A value may be the plain regular or
    /// bold system itself when no swap was possible, which Dispose has to allow for.
    /// </summary>
    readonly Dictionary<(CjkFlavour, bool), FontSystem> flavoured = new();

    public FontSystem regular { get; }
    public FontSystem bold { get; }
    /// <summary>True when bold text has a real bold face for Latin (else it is drawn twice, one pixel apart).</summary>
    public bool hasBoldFace { get; private set; }
    public bool hasAnyFont => loaded.Count > 0;
    public IReadOnlyList<string> loadedFiles => loaded;
    public bool Covers(string script) => covered.Contains(script);

    FontLibrary()
    {
        regular = NewSystem();
        bold = NewSystem();
    }

    /// <summary>
    /// Every chain is created here so that all of them use the same em-matching loader and
    /// settings; a variant chain made otherwise would draw text at a different size from the plain
    /// one.
    /// </summary>
    static FontSystem NewSystem() => new(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, KernelWidth = 0, KernelHeight = 0, FontLoader = new EvenEmFontLoader() });

    /// <summary>Finds and loads the fonts; never throws. Every script left uncovered is logged once.</summary>
    public static FontLibrary Load()
    {
        var lib = new FontLibrary();
        var regularCovered = new HashSet<string>();
        var boldCovered = new HashSet<string>();
        var windowsDir = OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts") : null;

        // A lazy iterator: the fontconfig tools run only when the walk gets as far as their line.
        // The order puts Latin faces before CJK ones, so Latin text is not drawn from a CJK face
        // when a Latin one exists.
        IEnumerable<(string path, int face)> RegularCandidates()
        {
            foreach (var p in LatinRegular) yield return (p, 0);
            foreach (var p in FontConfig("DejaVu Sans:style=Book", "DejaVu Sans")) yield return p;
            foreach (var p in FontConfig("Noto Sans:style=Regular", "Noto Sans")) yield return p;
            foreach (var p in CjkRegular) yield return (p, 0);
            foreach (var p in FontConfig(":lang=ja", null)) yield return p;
            foreach (var p in FontConfig(":lang=ko", null)) yield return p;
            foreach (var p in FontConfig(":lang=zh-cn", null)) yield return p;
            if (windowsDir is not null) foreach (var f in WindowsFonts) yield return (Path.Combine(windowsDir, f), 0);
        }

        IEnumerable<(string path, int face)> BoldCandidates()
        {
            foreach (var p in LatinBold) yield return (p, 0);
            foreach (var p in FontConfig("DejaVu Sans:style=Bold", "DejaVu Sans")) yield return p;
            foreach (var p in CjkBold) yield return (p, 0);
            if (windowsDir is not null) foreach (var f in WindowsBoldFonts) yield return (Path.Combine(windowsDir, f), 0);
        }

        // Shared by the three passes below, so a file tried for the regular chain is not read
        // again for bold. A null entry marks a face that could not be read or used.
        var byteCache = new Dictionary<(string, int), byte[]?>();
        void AddAll(FontSystem system, IEnumerable<(string path, int face)> candidates, HashSet<string> have, bool record)
        {
            // Stops as soon as every script is covered, so fontconfig is only asked when needed.
            foreach (var (path, face) in candidates)
            {
                // Only names from Scripts enter the set, so equal counts mean full coverage.
                if (have.Count == Scripts.Length) return;
                lib.TryAdd(system, path, face, have, byteCache, record);
            }
        }
        AddAll(lib.regular, RegularCandidates(), regularCovered, record: true);
        AddAll(lib.bold, BoldCandidates(), boldCovered, record: false);
        // Must be read before the fallback pass below, which can add "Latin" to the same set from
        // a regular face and would make the bold face look real.
        lib.hasBoldFace = boldCovered.Contains("Latin");
        // Bold falls back to the regular faces for whatever the bold ones lack.
        AddAll(lib.bold, RegularCandidates(), boldCovered, record: false);

        // Coverage is reported from the regular chain alone.
        foreach (var s in regularCovered) lib.covered.Add(s);
        if (lib.loaded.Count == 0)
            EngineLog.Error("No usable font found: texts will not be shown. Install fonts-dejavu-core and fonts-noto-cjk (or fonts-droid-fallback).");
        else
        {
            var missing = Scripts.Where(s => !lib.covered.Contains(s.name)).Select(s => s.name).ToList();
            if (missing.Count > 0)
                EngineLog.Warning($"No font with {string.Join(", ", missing)} letters found; such texts will show gaps. Install fonts-dejavu-core (Latin, Polish, Turkish, Cyrillic) and fonts-noto-cjk (Japanese, Chinese, Korean).");
        }
        return lib;
    }

    /// <summary>The chain for a language: Korean and Chinese swap the collection's Japanese face for their own.</summary>
    public FontSystem For(int languageID, bool wantBold)
    {
        // Without a real bold face the regular chain is returned even for bold, and the caller can
        // see from hasBoldFace that it has to thicken the text itself.
        var plain = wantBold && hasBoldFace ? bold : regular;
        var flavour = FlavourOf(languageID);
        if (flavour == CjkFlavour.Japanese) return plain;
        // Taken from the chain chosen, not from wantBold, so that without a bold face both
        // requests share one cached variant.
        bool useBold = plain == bold;
        if (flavoured.TryGetValue((flavour, useBold), out var made)) return made;
        var faces = useBold ? boldFaces : regularFaces;
        FontSystem? system = null;
        // Looks for the first collection whose face should differ. With DejaVuSans.ttf and then
        // face 0 of NotoSansCJK-Regular.ttc, Korean skips the first by its extension, gets index 1
        // for the second, and rebuilds the chain with face 1 in its place.
        foreach (var (bytes, path, face) in faces)
        {
            if (!path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase)) continue;
            int wanted = FaceIndexOf(flavour, CollectionFaces(path));
            // This entry is already the right face for the language, so there is nothing to swap
            // in it.
            if (wanted == face) continue;
            var other = ReadFace(path, wanted);
            if (other is null) continue;
            system = NewSystem();
            try
            {
                // The other faces go in again in their old order, because a character is taken
                // from the first font of the chain that has it.
                foreach (var (b, p, f) in faces) system.AddFont(p == path && f == face ? other : b);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                EngineLog.Warning($"Font {path}#{wanted} could not be used: {e.Message}");
                system.Dispose();
                system = null;
            }
            // One attempt only: after a failed build the plain chain is used, and later
            // collections are not tried.
            break;
        }
        // The fallback is cached too, so a language without its own face does not run fc-scan and
        // read files again at each call.
        system ??= plain;
        flavoured[(flavour, useBold)] = system;
        return system;
    }

    /// <summary>
    /// Empty when fc-scan is missing or fails, in which case FaceIndexOf falls back to its fixed
    /// order.
    /// </summary>
    static IReadOnlyList<(int index, string family)> CollectionFaces(string path)
    {
        var list = new List<(int, string)>();
        foreach (var (file, index, family) in FontConfigFaces(path))
            if (file == path) list.Add((index, family));
        return list;
    }

    static IEnumerable<(string file, int index, string family)> FontConfigFaces(string path)
    {
        if (OperatingSystem.IsWindows()) yield break;
        // The doubled backslash passes a literal \n, which fontconfig expands to a line end. Only
        // the first family name is asked for, as FaceIndexOf tests how the name ends.
        var output = Run("fc-scan", "-f", "%{file}|%{index}|%{family[0]}\\n", path);
        if (output is null) yield break;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('|');
            if (parts.Length < 3) continue;
            // An unreadable index leaves 0, the first face.
            int.TryParse(parts[1], out int index);
            yield return (parts[0], index, parts[2]);
        }
    }

    // Adds a face when it covers a script the chain still lacks.
    void TryAdd(FontSystem system, string path, int face, HashSet<string> have, Dictionary<(string, int), byte[]?> cache, bool record)
    {
        if (!cache.TryGetValue((path, face), out var bytes))
        {
            bytes = ReadFace(path, face);
            cache[(path, face)] = bytes;
        }
        if (bytes is null) return;
        var adds = new List<string>();
        try
        {
            // Offset 0 is right even for a collection, because ReadFace has already cut the face
            // out into a standalone font.
            var info = StbTrueType.CreateFont(bytes, 0);
            if (info is null) return;
            // Glyph 0 is the missing-glyph box, so any other index means the face has the letter.
            foreach (var s in Scripts)
                if (!have.Contains(s.name) && StbTrueType.stbtt_FindGlyphIndex(info, s.probe) != 0) adds.Add(s.name);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            EngineLog.Warning($"Font {path} could not be read: {e.Message}");
            cache[(path, face)] = null;
            return;
        }
        // A sound face that brings nothing new is left out, which keeps the chain short.
        if (adds.Count == 0) return;
        try { system.AddFont(bytes); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            EngineLog.Warning($"Font {path} could not be used: {e.Message}");
            cache[(path, face)] = null;
            return;
        }
        // Marked only after AddFont succeeded, so a face that fails leaves its scripts open for
        // the next candidate.
        foreach (var s in adds) have.Add(s);
        (system == regular ? regularFaces : boldFaces).Add((bytes, path, face));
        if (record) loaded.Add(face == 0 ? path : $"{path}#{face}");
    }

    static byte[]? ReadFace(string path, int face)
    {
        try
        {
            var info = new FileInfo(path);
            // Files over 128 MiB are refused before they are read into memory.
            if (!info.Exists || info.Length > 128L * 1024 * 1024) return null;
            var data = File.ReadAllBytes(path);
            // The index counts only for a collection, where a negative one becomes 0 and one past
            // the last face gives null. A plain font is returned whole.
            return FontCollection.ExtractFace(data, FontCollection.IsCollection(data) ? Math.Max(0, face) : 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Files fontconfig offers for a pattern; with a family given, only files of that family.</summary>
    static IEnumerable<(string path, int face)> FontConfig(string pattern, string? family)
    {
        if (OperatingSystem.IsWindows()) yield break;
        // fc-list prints each installed match, while fc-match names its best substitute even when
        // the wanted family is absent. That is why the family is checked again below.
        string? output = family is null
            ? Run("fc-list", "-f", "%{file}|%{index}|%{family}\\n", pattern)
            : Run("fc-match", "-f", "%{file}|%{index}|%{family}\\n", pattern);
        if (output is null) yield break;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('|');
            if (parts.Length < 3) continue;
            if (family is not null && !parts[2].Contains(family, StringComparison.OrdinalIgnoreCase)) continue;
            int.TryParse(parts[1], out int index);
            yield return (parts[0], index);
        }
    }

    /// <summary>
    /// Returns the program's standard output, or null if it cannot be started or takes over three
    /// seconds; the exit code is not looked at.
    /// </summary>
    static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start);
            if (p is null) return null;
            // Reading starts before the wait, since a program that fills the output pipe would
            // otherwise block until the timeout.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return read.Result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A tool that is not installed ends up here, so a system without fontconfig simply
            // relies on the known paths.
            return null;
        }
    }

    public void Dispose()
    {
        // Entries that are the plain chains themselves are skipped, as those are disposed once
        // below.
        foreach (var system in flavoured.Values)
            if (system != regular && system != bold) system.Dispose();
        regular.Dispose();
        bold.Dispose();
    }
}

/*
 * Feeds damaged input to the game's file readers and checks both outcomes. For each kind the
 * theory builds a valid seed, proves that it is read, then passes 300 mutated copies through Read,
 * which checks each accepted value and returns false for a refusal. Any exception that Read does
 * not expect fails the test. Static state touched on the way, such as the log echo and the
 * translation tables, is remembered in fields and put back in Dispose.
 */
using System.Diagnostics;
using Swarmfront.Content;
using Swarmfront.Tests.Content;
using Swarmfront.Tests.Persistence;

namespace Swarmfront.Tests;

/// <summary>
/// Mutated copies of every kind of file the game reads, each through its own reader: every copy ends
/// in a clean refusal or a valid value, within a time and memory bound.
/// </summary>
[Collection("battle")]
public sealed class FileReaderFuzzTests : IDisposable
{
    const int Copies = 300;
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarm-fuzz-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the constructor turns the echo off. xUnit builds a new instance for each case, so each kind
    /// gets its own folder and its own remembered state.
    /// </summary>
    readonly bool echo = EngineLog.EchoToConsole;
    /// <summary>
    /// Holds the reference, not a copy; Dispose assigns it back after the translation case has
    /// loaded mutated text.
    /// </summary>
    readonly Dictionary<string, string>[] translations = TranslationData.arrayOfDictionariesByLanguage;
    readonly bool translationsInitiated = TranslationData.isInitiated;

    public FileReaderFuzzTests()
    {
        Directory.CreateDirectory(dir);
        // Thousands of refusals are logged; the console need not see them.
        EngineLog.EchoToConsole = false;
    }

    public void Dispose()
    {
        EngineLog.EchoToConsole = echo;
        TranslationData.arrayOfDictionariesByLanguage = translations;
        TranslationData.isInitiated = translationsInitiated;
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Seeds come from the game's own encoders and generators, or from the first lines of real
    /// tables, so they follow the current formats. A name listed in Kinds needs an arm here, or the
    /// case ends in ArgumentException; it needs one in Read too, where an unknown name would be
    /// decoded as a battle save.
    /// </summary>
    static byte[] Seed(string kind) => kind switch
    {
        "preferences" => "SandboxLand=2\nSandboxBugStrength=150\nSandboxWaves=1\nodd=key=-15\n"u8.ToArray(),
        "level placeholders" => System.Text.Encoding.UTF8.GetBytes(GlobalMapAssets.FormatPlaceholders(GlobalMapGenerator.Generate().placeholders.Take(30))),
        "png override" => ImageFiles.EncodePng(ArtGenerator.Generate("Textures/Robots/Loader")!),
        "wav override" => WavFiles.Encode(SoundLibrary.Generate(SoundPaths.MenuClick)!),
        "global map picture" => ImageFiles.EncodePng(ArtGenerator.Generate(GlobalMapAssets.PicturePath)!),
        "profile" => SaveFile.Encode(SaveGraphs.Profile()),
        "battle save" => SaveFile.Encode(SaveGraphs.Battle(bugs: 4, ore: 3)),
        "translation table" => System.Text.Encoding.UTF8.GetBytes(string.Join('\n',
            File.ReadLines(Path.Combine(ContentTestPaths.AssetsDirectory(), "Translations", "Translations.txt")).Take(40))),
        _ => throw new ArgumentException(kind),
    };

    public static TheoryData<string> Kinds() => new()
    {
        "preferences", "level placeholders", "translation table", "png override", "wav override", "global map picture", "profile", "battle save",
    };

    /// <summary>Reads one copy; true when it was accepted as a valid value (checked here), false when cleanly refused.</summary>
    bool Read(string kind, byte[] bytes)
    {
        switch (kind)
        {
            case "preferences":
                {
                    string file = Path.Combine(dir, "preferences.txt");
                    File.WriteAllBytes(file, bytes);
                    Preferences.Load(file);
                    // Whatever was read is stored again exactly.
                    var keys = System.Text.Encoding.UTF8.GetString(bytes).Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.LastIndexOf('=') > 0)
                        .Select(l => l[..l.LastIndexOf('=')]).Where(Preferences.HasKey).Distinct().ToDictionary(k => k, k => Preferences.GetInt(k));
                    // The keys above are cut at the last "=", so "odd=key=-15" gives "odd=key".
                    // HasKey drops lines that the reader refused, and Distinct is needed because
                    // ToDictionary throws on a repeated key.
                    Assert.True(Preferences.Save());
                    Preferences.Load(file);
                    foreach (var (k, v) in keys) Assert.Equal(v, Preferences.GetInt(k));
                    // A text table has no refusal as a whole: it counts as accepted when at least
                    // one entry came through.
                    return keys.Count > 0;
                }
            case "level placeholders":
                {
                    var list = GlobalMapAssets.ParsePlaceholders(System.Text.Encoding.UTF8.GetString(bytes));
                    // A damaged number could still parse as NaN or infinity, which would spread
                    // into every position worked out from it, so each coordinate must be finite.
                    Assert.All(list, p => Assert.True(float.IsFinite(p.localPosition.x) && float.IsFinite(p.localPosition.y) && float.IsFinite(p.localPosition.z)));
                    return list.Count > 0;
                }
            case "translation table":
                {
                    TranslationData.InitiateFromText(System.Text.Encoding.UTF8.GetString(bytes));
                    var keys = TranslationData.arrayOfDictionariesByLanguage[0].Keys.ToList();
                    // The keys are taken from the first language but looked up in all of them, so
                    // a line cut short must still give some text, not null, for the later
                    // languages.
                    foreach (var key in keys)
                        for (int language = 0; language < TranslationData.arrayOfDictionariesByLanguage.Length; language++)
                            Assert.NotNull(TranslationData.GetTextBasedOnTextID(key, language));
                    return keys.Count > 0;
                }
            case "png override":
            case "global map picture":
                {
                    Texture texture;
                    // InvalidDataException is the one accepted way to refuse; anything else, such
                    // as an index error, leaves Read and fails the test.
                    try { texture = ImageFiles.DecodePng(bytes, kind); }
                    catch (InvalidDataException) { return false; }
                    Assert.InRange(texture.width, 1, ImageFiles.MaxSide);
                    Assert.InRange(texture.height, 1, ImageFiles.MaxSide);
                    // The sides are read from the file, so the pixel array must match them, or
                    // later indexing by width and height would run past its end.
                    Assert.Equal(texture.width * texture.height, texture.pixels.Length);
                    if (kind == "png override") return true;
                    // A picture can be a valid PNG and still be unusable as a map; that also
                    // counts as a clean refusal.
                    if (GlobalMapAssets.ProblemWithPicture(texture) is not null) return false;
                    var map = new GameObject("map").AddComponent<GlobalMap>();
                    map.FillArrays(texture);
                    // An accepted picture is turned into map cells, and each must hold a type from
                    // 0 to 5, whatever colours the damage produced.
                    foreach (int type in GameData.Instance.globalMapTypeArray!) Assert.InRange(type, 0, 5);
                    EngineObject.Destroy(map.gameObject);
                    return true;
                }
            case "wav override":
                {
                    AudioClip clip;
                    try { clip = WavFiles.Decode(bytes, kind); }
                    catch (InvalidDataException) { return false; }
                    Assert.InRange(clip.channels, 1, 2);
                    Assert.True(clip.length <= WavFiles.MaxSeconds + 0.01f);
                    // Checks the decoded samples themselves, so a damaged file cannot pass with
                    // values outside the normal range.
                    Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
                    return true;
                }
            default:
                {
                    // Both save kinds share one decoder and differ only in the root type they ask
                    // for.
                    Type root = kind == "profile" ? typeof(SerializedGameData) : typeof(SerializedLevelData);
                    if (!SaveFile.TryDecode(bytes, root, out object? record, out string error))
                    {
                        // A refusal must come with a readable reason.
                        Assert.False(string.IsNullOrWhiteSpace(error));
                        return false;
                    }
                    // IsType wants exactly this type, so null or a derived type fails as well.
                    Assert.IsType(root, record);
                    return true;
                }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryMutatedCopyIsRefusedCleanlyOrReadAsAValidValue(string kind)
    {
        _ = FreshWorld.Start();
        byte[] seed = Seed(kind);
        // Without this, a seed that is always refused would tell nothing about the mutations. It
        // also runs before the clock starts, so one-time setup in the reader is not measured.
        Assert.True(Read(kind, seed), "the unmutated file is read");
        // The seed depends only on the length of the name, for example 7 * 7919 + 18 = 55451 for
        // "profile", so a failure can be repeated. string.GetHashCode would not do, as it differs
        // between processes.
        var rng = new System.Random(kind.Length * 7919 + 18);
        var clock = Stopwatch.StartNew();
        long worstAllocation = 0;
        int accepted = 0;
        for (int i = 0; i < Copies; i++)
        {
            byte[] copy = SaveFuzzTests.Mutate(seed, rng);
            // This counter only grows and is not lowered by a collection, so the difference is
            // everything one Read allocated, its checks included. The copy is made beforehand and
            // is not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (Read(kind, copy)) accepted++;
            worstAllocation = Math.Max(worstAllocation, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The bound covers all 300 copies together, about 100 ms for each.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"{kind}: {Copies} copies took {clock.Elapsed}");
        // 96 MiB for any single read: a damaged length field must not lead to a huge buffer before
        // the reader notices that the data is missing.
        Assert.True(worstAllocation < 96L * 1024 * 1024, $"{kind}: one read allocated {worstAllocation} bytes");
        // Binary formats see both outcomes, so the mutations reach past the first check; text tables skip bad lines and keep the rest.
        bool lenient = kind is "preferences" or "level placeholders" or "translation table";
        // Binary kinds must have from 1 to 299 accepted copies, so at least one refusal as well;
        // text tables may accept all 300.
        Assert.InRange(accepted, 1, lenient ? Copies : Copies - 1);
    }
}

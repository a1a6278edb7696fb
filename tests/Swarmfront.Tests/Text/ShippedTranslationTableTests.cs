/*
 * Reads Translations.txt as plain text and checks its shape, its markers and its coverage of the
 * keys the game asks for. Entries splits the file into a key and its columns for all three tests.
 * KeysTheCodeUses collects keys from two sides: regular expressions run over the C# sources under
 * src, and names taken from the static catalogues. No engine world is started, so the class needs
 * no shared collection.
 */
using System.Text.RegularExpressions;
using Swarmfront.Tests.Content;

namespace Swarmfront.Tests.Text;

/// <summary>Reads the shipped translation table as a file and checks it against the code that asks for keys.</summary>
public partial class ShippedTranslationTableTests
{
    /// <summary>
    /// The folder that holds assets is also expected to hold src, which the key scan reads.
    /// </summary>
    static readonly string root = Directory.GetParent(ContentTestPaths.AssetsDirectory())!.FullName;

    static List<string[]> Entries()
    {
        var text = File.ReadAllText(Path.Combine(root, "assets", "Translations", "Translations.txt"));
        // Line endings are unified first so that no carriage return sticks to the last column.
        // Lines of three characters or fewer are dropped, which covers blank ones. Field 0 is the
        // key and field n is the text of language n.
        return text.Replace("\r\n", "\n").Split('\n').Where(l => l.Length > 3).Select(l => l.Split("##")).ToList();
    }

    [Fact]
    public void EveryLineHasAKeyAndSeventeenFilledColumnsAndKeysAreUnique()
    {
        var entries = Entries();
        Assert.NotEmpty(entries);
        // 18 fields are the key plus 17 languages. A blank field counts as bad too, so a missing
        // translation cannot pass as an empty one.
        var bad = entries.Where(e => e.Length != 18 || e.Any(f => string.IsNullOrWhiteSpace(f))).Select(e => e[0]).ToList();
        Assert.True(bad.Count == 0, "lines without 18 filled fields: " + string.Join(", ", bad));
        var twice = entries.GroupBy(e => e[0]).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "keys listed twice: " + string.Join(", ", twice));
    }

    /// <summary>
    /// The double percent stands before the single one so that "%%" is matched as one marker and
    /// not as two. The \\n part matches a backslash and an n as typed in the file, not a real line
    /// break.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|\\n|%%|%")]
    private static partial Regex Markers();

    [Fact]
    public void PlaceholdersAndLineBreakMarkersAgreeAcrossTheColumns()
    {
        var mismatched = new List<string>();
        // Lines of the wrong length are left to the test above; skipping them here keeps the
        // column indexes in range.
        foreach (var e in Entries().Where(e => e.Length == 18))
        {
            // The markers are sorted, so a translation may reorder them: "{1} of {0}" and "{0}:
            // {1}" both give "{0} {1}". A missing or repeated marker still differs.
            static string Signature(string field) => string.Join(" ", Markers().Matches(field).Select(m => m.Value).Order(StringComparer.Ordinal));
            var english = Signature(e[2]);
            for (int column = 1; column < 18; column++)
                if (Signature(e[column]) != english) mismatched.Add($"{e[0]} (column {column})");
        }
        Assert.True(mismatched.Count == 0, "markers differ from English: " + string.Join(", ", mismatched));
    }

    /// <summary>
    /// Only a key written as a literal first argument is found. Keys put together at run time have
    /// to be added by hand in KeysTheCodeUses.
    /// </summary>
    [GeneratedRegex(@"(?:GetTextBasedOnTextID|MenuKit\.Text)\(\s*""([^""]+)""")]
    private static partial Regex LookupCall();

    /// <summary>
    /// Catches keys that reach a label without a lookup call: assigned to textCode, passed second
    /// to Attach, or passed third to an overlay label or button. A new helper that takes a key
    /// needs its own branch here.
    /// </summary>
    [GeneratedRegex(@"(?:textCode\s*=\s*|TextController111\.Attach\([^,()]+,\s*|OverlayKit\.(?:Label|Button)\(""[^""]*"",\s*[^,]+,\s*)""([^""]+)""")]
    private static partial Regex LabelKey();

    /// <summary>Literal keys in the game's code, and the keys the code makes from the catalogues.</summary>
    static SortedSet<string> KeysTheCodeUses()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources in the obj folders are build products, not the game's code.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var code = File.ReadAllText(file);
            foreach (Match m in LookupCall().Matches(code)) keys.Add(m.Groups[1].Value);
            foreach (Match m in LabelKey().Matches(code)) keys.Add(m.Groups[1].Value);
        }
        foreach (var name in BuildingStaticData.buildingName) { keys.Add(name); keys.Add(name + "Description"); }
        // Modules require only a description here, whereas buildings and robots require their name
        // as a key as well.
        foreach (var name in ModuleStaticData.moduleName) keys.Add(name + "Description");
        foreach (var name in RobotStaticData.botNameCode) { keys.Add(name); keys.Add(name + "Info"); }
        foreach (var state in Enum.GetNames<BugOrRobotState>()) keys.Add(state);
        foreach (var d in new[] { "easy", "medium", "hard" }) { keys.Add(d); keys.Add(d + "Description"); }
        foreach (var key in TranslationKeys.UsedByScreens) keys.Add(key);
        return keys;
    }

    [Fact]
    public void EveryKeyTheCodeUsesIsInTheTable()
    {
        var table = Entries().Select(e => e[0]).ToHashSet(StringComparer.Ordinal);
        var used = KeysTheCodeUses();
        // The scan sees each way the code names a key.
        Assert.Contains("stashFound", used);
        Assert.Contains("creditsText", used);
        // Both sets compare ordinally, so a key that differs only in case counts as missing.
        var missing = used.Where(k => !table.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "keys missing from the table: " + string.Join(", ", missing));
    }
}

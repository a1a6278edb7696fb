/*
 * Checks text lookup by key and language column, and the rewriting of labels when another language
 * is chosen. Most tests call `Table` first, which starts a fresh world and loads entries from a
 * string, and then `In`, which sets the language and reads one key. The missing-table test skips
 * `Table` so that the lookup itself has to ask the asset source. World, language and table are
 * shared static state, so the class belongs to the xUnit collection "battle", whose tests do not
 * run in parallel.
 */
namespace Swarmfront.Tests.Text;

[Collection("battle")]
public class TranslationLookupTests
{
    /// <summary>
    /// The key is followed by 17 columns, each led by "##", and `column` receives the numbers 1 to
    /// 17, matching the language IDs.
    /// </summary>
    static string Line(string key, Func<int, string> column) => key + string.Concat(Enumerable.Range(1, 17).Select(j => "##" + column(j)));

    static void Table(params string[] lines)
    {
        FreshWorld.Start();
        TranslationData.InitiateFromText(string.Join("\r\n", lines));
    }

    /// <summary>
    /// The language stays set after the call, so a later lookup made without this helper would
    /// still use it.
    /// </summary>
    static string In(int language, string key)
    {
        GameData.Instance.languageID = language;
        return TranslationData.GetTextBasedOnTextID(key);
    }

    [Fact]
    public void LookupsByLanguageColumn()
    {
        // The last entry is cut to "short##s##s#": column 1 is whole and column 5 is missing. The
        // blank line and the separatorless "ab" must not disturb the entries around them.
        Table(Line("level", j => "level" + j), "", "ab", Line("two", j => j == 2 ? @"one\ntwo" : "x"), Line("short", j => "s") [..12]);
        Assert.Equal("level2", In(2, "level"));
        Assert.Equal("level17", In(17, "level"));
        Assert.Equal("level", In(0, "level"));
        Assert.Equal("one\ntwo", In(2, "two"));
        // A missing key gives no text; language 0 shows any key.
        Assert.Equal("", In(2, "nothing"));
        Assert.Equal("completedLevels", In(0, "completedLevels"));
        // An entry cut short has empty, never null, texts in the missing columns.
        Assert.Equal("s", In(1, "short"));
        Assert.Equal("", In(5, "short"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(18)]
    [InlineData(int.MaxValue)]
    public void ALanguageOutsideTheTableReadsTheDefaultColumn(int language)
    {
        Table(Line("ore", j => "ore" + j));
        Assert.Equal("ore1", In(language, "ore"));
    }

    [Fact]
    public void ADuplicateKeepsTheFirstEntryAndExtraFieldsAreIgnored()
    {
        // The added fields would be columns 18 and 19; column 17 must still read "first".
        Table(Line("ore", j => "first") + "##eighteenth##more", Line("ore", j => "second"));
        Assert.Equal("first", In(17, "ore"));
        Assert.Contains(EngineLog.Recent, l => l.Contains("\"ore\" appears twice", StringComparison.Ordinal));
    }

    sealed class CountingSource : IAssetSource
    {
        public int reads;
        public Texture? LoadTexture(string path) => null;
        public Sprite? LoadSprite(string path) => null;
        public string? LoadText(string path) { reads++; return null; }
        public AudioClip? LoadAudio(string path) => null;
    }

    [Fact]
    public void AMissingTableIsEmptyAndReadOnce()
    {
        FreshWorld.Start();
        var previous = Assets.Source;
        var source = new CountingSource();
        Assets.Source = source;
        try
        {
            Assert.Equal("", In(2, "ore"));
            Assert.Equal("", In(2, "energy"));
            // Two lookups of different keys cost one read, so a failed load is remembered too.
            Assert.Equal(1, source.reads);
        }
        finally { Assets.Source = previous; }
    }

    [Fact]
    public void ALanguageChoiceRewritesLabelsThatWereGivenATextOnce()
    {
        Table(Line("nextWave", j => j == 3 ? "Вызов волны" : "Next wave"), Line("energy", j => j == 3 ? "Энергия" : "Energy"),
            Line("load", j => j == 3 ? "Продолжить" : "Continue"), Line("continue", j => j == 3 ? "Дальше" : "Continue"));
        GameData.Instance.languageID = 2;
        TextRenderer Label(string text)
        {
            var label = new GameObject("label").AddComponent<TextRenderer>();
            label.text = text;
            return label;
        }
        // Only the part that matches a table text may change; the trailing " »" and ": 60" have to
        // survive.
        var wave = Label("Next wave »");
        var energy = Label("Energy: 60");
        var shared = Label("Continue");
        var number = Label("60");
        var button = new GameObject("Русский").AddComponent<languageButton>();
        button.thisButtonLanguageID = 3;
        button.ClickOnThisButton();
        Assert.Equal(3, GameData.Instance.languageID);
        Assert.Equal("Вызов волны »", wave.text);
        Assert.Equal("Энергия: 60", energy.text);
        // Two keys share "Continue" but part ways in Russian: it is left as it was.
        Assert.Equal("Continue", shared.text);
        Assert.Equal("60", number.text);
    }
}

/*
 * Tests how label text is wrapped, cased, sized and outlined. The first tests call the Wrapping
 * functions directly with plain strings. The others build real labels in a fresh world and load a
 * small translation table from text, so the expected words don't depend on the shipped file.
 * Several hide and show a label again, because the components must give the right text on each
 * showing.
 */
namespace Swarmfront.Tests.Text;

[Collection("battle")]
public class TextLayoutTests
{
    /// <summary>
    /// With a limit of 10, "aaaa bbbb" takes 9 characters and the third word moves down. A word
    /// longer than the limit stays whole on its own line, "%%" forces a break, and double spaces
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 10, "aaaa bbbb\ncccc")]
    [InlineData("abcdefghijkl ab", 10, "abcdefghijkl\nab")]
    [InlineData("one %% two", 10, "one\ntwo")]
    [InlineData("a  b", 10, "a  b")]
    [InlineData("", 10, "")]
    public void WordWrapping(string text, int limit, string wrapped) => Assert.Equal(wrapped, Wrapping.WrapTextByWords(text, limit));

    [Fact]
    public void CharacterWrappingHoldsOneLessThanTheLimitAndDropsPercents()
    {
        // Without the percents there are 14 characters: nine go on the first line, one less than
        // the limit of 10, and five on the second.
        var wrapped = Wrapping.WrapTextByIndividualCharacters("一二三四五六七八九十一二三%%四", 10);
        Assert.Equal("一二三四五六七八九\n十一二三四", wrapped);
        Assert.All(wrapped.Split('\n'), line => Assert.True(line.Length <= 9));
    }

    /// <summary>
    /// Languages 10, 12 and 14 come down to 10 and languages 11 and 13 to 7, while the others, even
    /// the unknown 99, keep the limit they were given. LimitFor takes its arguments the other way
    /// round from this data.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 12)]
    [InlineData(10, 12, 10)]
    [InlineData(12, 12, 10)]
    [InlineData(11, 12, 7)]
    [InlineData(13, 12, 7)]
    [InlineData(14, 16, 10)]
    [InlineData(17, 12, 12)]
    [InlineData(99, 12, 12)]
    public void LimitsPerLanguage(int language, int perLine, int limit) => Assert.Equal(limit, Wrapping.LimitFor(perLine, language));

    static TextRenderer LabelWith(string text, int limit, bool translated, int language = 2)
    {
        FreshWorld.Start();
        // All 17 columns hold the same text, so the wrapped result doesn't hang on which language
        // is chosen.
        TranslationData.InitiateFromText("long##" + string.Join("##", Enumerable.Repeat("alpha beta gamma delta", 17)));
        GameData.Instance.languageID = language;
        var g = new GameObject("label");
        // The object stays inactive while parts are added, so they first wake together with the
        // limit and key already set.
        g.SetActive(false);
        var label = g.AddComponent<TextRenderer>();
        label.text = text;
        // The wrapper comes first on purpose: the order of the components must not matter.
        g.AddComponent<Wrapping>().maxNumberOfSymbolsInALine = limit;
        if (translated) g.AddComponent<TextController111>().textCode = "long";
        g.SetActive(true);
        return label;
    }

    [Fact]
    public void ALabelWithoutATranslationWrapsItsOwnTextOnceHoweverOftenItIsShown()
    {
        var label = LabelWith("alpha beta gamma", 11, translated: false);
        Assert.Equal("alpha beta\ngamma", label.text);
        // Showing the label again must not wrap the wrapped text a second time, while new text
        // assigned later must still be wrapped.
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
        Assert.Equal("alpha beta\ngamma", label.text);
        label.text = "one two three";
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
        Assert.Equal("one two\nthree", label.text);
    }

    [Fact]
    public void ATranslatedLabelIsWrappedAfterItsTextIsSet()
    {
        var label = LabelWith("", 11, translated: true);
        Assert.Equal("alpha beta\ngamma delta", label.text);
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
        Assert.Equal("alpha beta\ngamma delta", label.text);
    }

    /// <summary>
    /// Language 17 follows Turkish casing, where i pairs with İ and ı with I; language 2 gives the
    /// plain I. Empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData(TextType.allUpperCase, 2, "istanbul", "ISTANBUL")]
    [InlineData(TextType.allUpperCase, 17, "istanbul", "İSTANBUL")]
    [InlineData(TextType.allLowerCase, 17, "ISPARTA", "ısparta")]
    [InlineData(TextType.allUpperCase, 2, "", "")]
    public void CaseFollowsTheChosenLanguage(TextType type, int language, string text, string shown)
    {
        FreshWorld.Start();
        TranslationData.InitiateFromText("key##" + string.Join("##", Enumerable.Repeat(text, 17)));
        GameData.Instance.languageID = language;
        var label = new GameObject("label").AddComponent<TextRenderer>();
        TextController111.Attach(label, "key", type);
        Assert.Equal(shown, label.text);
    }

    /// <summary>
    /// Sharpness is the screen height over 150, so 1920 gives 12.8, and the font size is sharpness
    /// times size, rounded: 12.8 * 0.5 = 6.4 gives 6. Halves go to the even number, so 2.5 gives 2
    /// and 3.5 gives 4. The result is capped at 500, as the size of 80 shows.
    /// </summary>
    [Theory]
    [InlineData(1920, 0.5f, 2, 12.8f, 6)]
    [InlineData(960, 0.5f, 2, 6.4f, 3)]
    [InlineData(1500, 0.25f, 2, 10f, 2)]
    [InlineData(1200, 0.4375f, 2, 8f, 4)]
    [InlineData(1500, 0.7f, 12, 10f, 5)]
    [InlineData(1500, 0.1f, 2, 10f, 1)]
    [InlineData(1500, 80f, 2, 10f, 500)]
    public void SharpnessPicksTheFontSize(int height, float size, int language, float sharpness, int fontSize)
    {
        FreshWorld.Start(540, height);
        GameData.Instance.languageID = language;
        var g = new GameObject("label");
        var label = g.AddComponent<TextRenderer>();
        var sharp = g.AddComponent<SharpTextOnStart>();
        sharp.sizeInUnits = size;
        sharp.ChangeValues();
        Assert.Equal(sharpness, sharp.sharpness, 4);
        Assert.Equal(fontSize, sharp.fontSize);
        Assert.Equal(1f / sharpness, sharp.characterSize, 6);
        // Language 12 is drawn smaller by a factor of 1.4, so 0.7 becomes 0.5. The cap of 500
        // doesn't touch this value: the label given 80 keeps 80.
        Assert.Equal(language == 12 ? size / 1.4f : size, label.fontSize, 5);
    }

    [Fact]
    public void OutlineCopiesSitBehindAtTheEightOffsetsAndFollowTheLabel()
    {
        var host = FreshWorld.Start();
        // Each column has its own text, "hello1" to "hello17", so the label shows which language
        // was read.
        TranslationData.InitiateFromText("hello##" + string.Join("##", Enumerable.Range(1, 17).Select(j => "hello" + j)));
        GameData.Instance.languageID = 2;
        var g = new GameObject("label");
        var label = g.AddComponent<TextRenderer>();
        label.text = "first";
        var outline = g.AddComponent<TextOutline>();
        Assert.Equal(8, outline.outlineCopies.Count);
        var offsets = outline.outlineCopies.Select(c => c.transform.localPosition).ToList();
        float s = outline.shift;
        // The comparison is in order: the copies start on the right and go clockwise round the
        // label.
        Assert.Equal(new[] { (s, 0f), (s, -s), (0f, -s), (-s, -s), (-s, 0f), (-s, s), (0f, s), (s, s) }, offsets.Select(o => (o.x, o.y)));
        Assert.All(offsets, o => Assert.Equal(0.1f, o.z));
        Assert.All(outline.outlineCopies, c => Assert.Equal("first", c.text));

        var controller = TextController111.Attach(label, "hello");
        // The language changes after the controller is attached, so only showing the label again
        // can bring in "hello5"; the step then gives the copies a frame to follow.
        GameData.Instance.languageID = 5;
        g.SetActive(false);
        g.SetActive(true);
        host.Step();
        Assert.Equal("hello5", label.text);
        Assert.All(outline.outlineCopies, c => Assert.Equal("hello5", c.text));
        Assert.NotNull(controller);
    }
}

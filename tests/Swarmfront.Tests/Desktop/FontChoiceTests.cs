/*
 * Checks which face of a font collection each language reads, which letters the font check probes,
 * and how much faces are enlarged to look equally big.
 */
using static Swarmfront.Desktop.FontLibrary;

namespace Swarmfront.Tests.Desktop;

public class FontChoiceTests
{
    /// <summary>
    /// The mono face at index 7 is also a simplified Chinese one; it must not be picked over face
    /// 2.
    /// </summary>
    static readonly (int, string)[] noto =
    {
        (0, "Noto Sans CJK JP"), (1, "Noto Sans CJK KR"), (2, "Noto Sans CJK SC"), (3, "Noto Sans CJK TC"), (4, "Noto Sans CJK HK"),
        (7, "Noto Sans Mono CJK SC"),
    };

    /// <summary>
    /// Languages 2 and 99 have no CJK flavour of their own here and fall back to Japanese.
    /// </summary>
    [Theory]
    [InlineData(12, CjkFlavour.Japanese, 0)]
    [InlineData(11, CjkFlavour.Korean, 1)]
    [InlineData(13, CjkFlavour.SimplifiedChinese, 2)]
    [InlineData(14, CjkFlavour.TraditionalChinese, 3)]
    [InlineData(2, CjkFlavour.Japanese, 0)]
    [InlineData(99, CjkFlavour.Japanese, 0)]
    public void ChineseAndKoreanReadTheirOwnFaceOfTheCollection(int language, CjkFlavour flavour, int face)
    {
        Assert.Equal(flavour, FlavourOf(language));
        Assert.Equal(face, FaceIndexOf(flavour, noto));
        // Without names from fontconfig the collection's usual order is assumed.
        Assert.Equal(face, FaceIndexOf(flavour, Array.Empty<(int, string)>()));
    }

    [Fact]
    public void TheFontCheckProbesPolishAndTurkishLetters()
    {
        Assert.Contains(Scripts, s => s.probe == 'ł');
        Assert.Contains(Scripts, s => s.probe == 'ğ');
    }
}

public class EvenEmTests
{
    /// <summary>
    /// The factors fit the line height divided by 1.164, kept within 1 to 1.4: 1.448 / 1.164 is
    /// about 1.244, 3 would give 2.58 and is capped, and NaN gives 1.
    /// </summary>
    [Theory]
    [InlineData(1.164f, 1f)]
    [InlineData(1.448f, 1.244f)]
    [InlineData(0.9f, 1f)]
    [InlineData(3f, 1.4f)]
    [InlineData(float.NaN, 1f)]
    public void TallLinedFacesAreRaisedToTheSameEm(float lineHeightPerEm, float factor)
        => Assert.Equal(factor, Swarmfront.Desktop.EvenEmFontLoader.FactorFor(lineHeightPerEm), 3);
}

/*
 * Checks parsing HTML colour text into a Color and writing it back, including the fallback for
 * text that does not parse. No host is built, as these conversions need no scene.
 */
namespace Swarmfront.Tests.Engine;

public class ColorUtilityTests
{
    [Theory]
    [InlineData("#718de2", 0x71, 0x8d, 0xe2, 255)]
    [InlineData("718DE2", 0x71, 0x8d, 0xe2, 255)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("#00000080", 0, 0, 0, 128)]
    public void ParsesHtmlColours(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var c));
        // Three digits are doubled, so "#fff" means ffffff. Without alpha digits alpha is 255, and
        // the 80 in "#00000080" is 128.
        Assert.Equal(Color.FromBytes(r, g, b, a), c);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#gg0000")]
    public void RejectsWhatIsNotAColour(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out _));
        Assert.Equal(Color.gray, ColorUtility.ParseHtmlStringOr(text, Color.gray));
    }

    [Fact]
    public void RoundTripsThroughText()
    {
        // Output is upper case without the leading #, whatever the input looked like.
        Assert.Equal("718DE2", ColorUtility.ToHtmlStringRGB(ColorUtility.ParseHtmlStringOr("#718de2", Color.black)));
    }
}

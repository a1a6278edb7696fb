/*
 * Pins down how the command line becomes launch settings. Parse returns its findings in the
 * result: error is set for a line that is refused, while warnings collect values that are dropped
 * or adjusted and leave error null. Tests therefore check both, along with the setting itself.
 * Window sizes go through ClampWindowSize, which has to agree with the minimum that WindowMinimum
 * sets for the window.
 */
using Swarmfront.Desktop;

namespace Swarmfront.Tests.Desktop;

public class LaunchArgumentsTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaultWindowAndTheTitleScreen()
    {
        var a = LaunchArguments.Parse(Array.Empty<string>());
        Assert.Null(a.error);
        Assert.Empty(a.warnings);
        Assert.Equal((540, 960), (a.windowWidth, a.windowHeight));
        Assert.Null(a.game.levelNumber);
        Assert.Null(a.screenshotFile);
        Assert.False(a.headless);
    }

    /// <summary>
    /// In "--screenshot --frames 3" the next flag is not swallowed as the file name. Numbers that
    /// cannot be read and numbers out of range are refused with the same words, and so is a screen
    /// whose number is not valid.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown flag --bogus")]
    [InlineData("--headless stray", "unexpected argument stray")]
    [InlineData("--screenshot", "--screenshot needs a value FILE")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value FILE")]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames ten", "--frames needs a whole number above 0")]
    [InlineData("--level two", "--level needs a whole number")]
    [InlineData("--windowed 800", "--windowed needs a size")]
    [InlineData("--windowed 80x-60", "--windowed needs a size")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--screen lobby", "--screen needs one of")]
    [InlineData("--screen map:91", "--screen needs one of")]
    [InlineData("--screen map:x", "--screen needs one of")]
    public void BadLinesAreRefusedWithAReason(string line, string expected)
    {
        // The split at single spaces turns each row into separate arguments, as a shell would pass
        // them.
        var a = LaunchArguments.Parse(line.Split(' '));
        Assert.NotNull(a.error);
        Assert.Contains(expected, a.error);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("\t")]
    public void AnEmptyDataFolderIsAnArgumentError(string folder)
    {
        // Both spellings must be refused: blank text is no folder, whether it is an argument of
        // its own or follows the equals sign.
        foreach (var line in new[] { new[] { "--data-dir", folder }, new[] { "--data-dir=" + folder } })
        {
            var a = LaunchArguments.Parse(line);
            Assert.Contains("--data-dir needs a folder", a.error);
            Assert.Null(a.dataDirectory);
        }
    }

    [Theory]
    [InlineData("--export-assets out")]
    [InlineData("--data-dir /tmp/d --export-assets out")]
    [InlineData("--export-assets=out --data-dir /tmp/d")]
    public void TheExportFlagParsesInAnyOrder(string line)
    {
        var a = LaunchArguments.Parse(line.Split(' '));
        Assert.Null(a.error);
        // The folder name "out" belongs to the flag and must not be taken for a leading command
        // word.
        Assert.Null(a.command);
        Assert.Equal("out", a.exportAssetsDirectory);
    }

    /// <summary>
    /// The shorter side is raised to at least 360 and the longer to at least 640, and 8192 is the
    /// upper limit. So 500 x 400 counts as landscape and becomes 640 x 400, a square counts as
    /// portrait and gives 360 x 640, and 50 x 20000 is changed at both ends.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 360, 640)]
    [InlineData(100, 2000, 360, 2000)]
    [InlineData(2000, 100, 2000, 360)]
    [InlineData(500, 400, 640, 400)]
    [InlineData(360, 640, 360, 640)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(50, 20000, 360, 8192)]
    public void WindowSizesAreClampedToTheSmallestLayoutKeepingTheirShape(int w, int h, int cw, int ch)
    {
        Assert.Equal((cw, ch), LaunchArguments.ClampWindowSize(w, h));
        // The two rules are kept in separate places; if they drifted apart, a clamped window could
        // start below its own minimum.
        var (mw, mh) = WindowMinimum.For(cw, ch);
        Assert.True(cw >= mw && ch >= mh, "a clamped size already meets the window's own minimum");
    }

    [Fact]
    public void FlagsTakeTheirValuesSeparateOrAfterAnEqualsSign()
    {
        // The space in the last argument stays in the path, since arguments arrive already split.
        var a = LaunchArguments.Parse(new[] { "--screenshot", "shots/title.png", "--frames=12", "--windowed", "720x1280", "--data-dir=/tmp/x y" });
        Assert.Null(a.error);
        Assert.Equal("shots/title.png", a.screenshotFile);
        Assert.Equal(12, a.frames);
        Assert.Equal((720, 1280), (a.windowWidth, a.windowHeight));
        Assert.True(a.windowSizeGiven);
        Assert.Equal("/tmp/x y", a.dataDirectory);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("map:12")]
    [InlineData("sandbox-bugs:90")]
    public void AScreenForAPictureIsNamed(string value)
    {
        var a = LaunchArguments.Parse(new[] { "--screen", value });
        Assert.Null(a.error);
        Assert.Equal(value, a.game.screenName);
    }

    /// <summary>
    /// Levels run from 0 to 89. A negative number is still read as the flag's value despite its
    /// dash, then dropped with a warning like 90.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("89", 89)]
    [InlineData("45", 45)]
    [InlineData("90", null)]
    [InlineData("-1", null)]
    [InlineData("-3", null)]
    public void LevelsAreTheStoredLevelNumbers(string value, int? stored)
    {
        var a = LaunchArguments.Parse(new[] { "--level", value });
        Assert.Null(a.error);
        Assert.Equal(stored, a.game.levelNumber);
        // A level that does not exist is reported, and the game still starts.
        Assert.Equal(stored is null, a.warnings.Count == 1);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("8", 8)]
    [InlineData("9", null)]
    [InlineData("0", null)]
    [InlineData("boss", null)]
    public void AWaveToStartAtIsOneToEightAndABadOneIsReportedNotFatal(string value, int? wave)
    {
        // The level is given as well because a wave without one draws a warning of its own, as the
        // last check shows; that would upset the count.
        var a = LaunchArguments.Parse(new[] { "--level", "30", "--wave", value });
        Assert.Null(a.error);
        Assert.Equal(30, a.game.levelNumber);
        Assert.Equal(wave, a.game.waveNumber);
        Assert.Equal(wave is null, a.warnings.Count == 1);
        Assert.Single(LaunchArguments.Parse(new[] { "--wave", "3" }).warnings);
    }

    /// <summary>
    /// A name matches in any case shown here, and a code may carry a region after a dash or an
    /// underscore. The region matters for Chinese, where TW gives the traditional and CN the
    /// simplified script. Anything unknown leaves the language null and adds one warning.
    /// </summary>
    [Theory]
    [InlineData("ru", "Russian")]
    [InlineData("russian", "Russian")]
    [InlineData("Japanese", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("be", "Belarusian")]
    [InlineData("en", "English")]
    [InlineData("klingon", null)]
    [InlineData("xx", null)]
    [InlineData("../etc", null)]
    public void LanguagesAreNamesOrCodes(string value, string? expected)
    {
        var a = LaunchArguments.Parse(new[] { "--lang", value });
        Assert.Null(a.error);
        Assert.Equal(expected, a.game.systemLanguage);
        Assert.Equal(expected is null, a.warnings.Count == 1);
    }

    [Fact]
    public void OutOfRangeWindowSizesAreClampedWithAWarning()
    {
        var a = LaunchArguments.Parse(new[] { "--windowed", "50x20000" });
        Assert.Null(a.error);
        Assert.Equal((360, 8192), (a.windowWidth, a.windowHeight));
        // The expected text comes from the same method that builds the warning, so rewording it
        // does not break the test; the sizes given and used still have to match.
        Assert.Equal(LaunchArguments.WindowSizeMessage(50, 20000, 360, 8192), Assert.Single(a.warnings));
    }

    [Fact]
    public void ALeadingWordIsACommandWithTheRestAsItsArguments()
    {
        // Everything after the command word is passed on untouched, so a file name that starts
        // with dashes is not refused as an unknown flag.
        var a = LaunchArguments.Parse(new[] { "save", "inspect", "--weird-name.dat" });
        Assert.Null(a.error);
        Assert.Equal("save", a.command);
        Assert.Equal(new[] { "inspect", "--weird-name.dat" }, a.commandArguments);
    }

    [Fact]
    public void UsageNamesEveryFlag()
    {
        var usage = LaunchArguments.Usage();
        // The loop reads the parser's own flag list, so a flag added there without a usage text
        // fails here.
        foreach (var f in LaunchArguments.Flags) Assert.Contains(f.name, usage);
        Assert.Contains("--screenshot FILE", usage);
    }
}

/*
 * Checks that integer preferences survive the trip through their text file, with one "key=value"
 * per line. Preferences is static state, so each test builds a HeadlessHost first, and the shared
 * xUnit collection keeps these classes from running in parallel. Values are checked by loading the
 * file again.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class PreferencesTests
{
    [Fact]
    public void ValuesSurviveSaveAndLoad()
    {
        new HeadlessHost();
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Preferences.SetInt("SandboxLand", 2);
        // A key may contain "=": the line reads "odd=key=-15" and has to be split at its last "=",
        // since the first would give key "odd".
        Preferences.SetInt("odd=key", -15);
        Preferences.SetInt("big", int.MaxValue);
        Assert.True(Preferences.Save());
        string file = Preferences.FilePath!;

        Preferences.Load(file);
        Assert.Equal(2, Preferences.GetInt("SandboxLand"));
        Assert.Equal(-15, Preferences.GetInt("odd=key"));
        Assert.Equal(int.MaxValue, Preferences.GetInt("big"));
        Preferences.DeleteKey("big");
        Assert.False(Preferences.HasKey("big"));
    }

    [Fact]
    public void DamagedLinesAreSkippedAndTheRestIsRead()
    {
        var host = new HeadlessHost();
        string file = host.dataPath + "/prefs.txt";
        // The bad lines lack an equals sign, a key, a number, or fit in an int (99999999999 is
        // above 2147483647). The first line ends in "\r\n" and must still give 4, and "also" comes
        // last to show that reading goes on.
        Storage.WriteAllTextAtomic(file, "good=4\r\nno equals\n=5\nbad=abc\nhuge=99999999999\nalso=-3\n");
        Preferences.Load(file);
        Assert.Equal(4, Preferences.GetInt("good"));
        Assert.Equal(-3, Preferences.GetInt("also"));
        Assert.False(Preferences.HasKey("bad"));
        Assert.False(Preferences.HasKey("huge"));
    }

    [Fact]
    public void QuittingWritesUnsavedValues()
    {
        new HeadlessHost();
        Preferences.SetInt("k", 11);
        string file = Preferences.FilePath!;
        // Save is not called, so the 11 read back below must have been written by Quit.
        Application.Quit();
        Preferences.Load(file);
        Assert.Equal(11, Preferences.GetInt("k"));
    }
}

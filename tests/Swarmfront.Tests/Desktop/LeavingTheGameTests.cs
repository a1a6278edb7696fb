using Swarmfront.Desktop;
using Swarmfront.Tests.Persistence;

namespace Swarmfront.Tests.Desktop;

/// <summary>Closing the window, Ctrl+C and SIGTERM all end through the host's leaving step.</summary>
[Collection("battle")]
public class LeavingTheGameTests
{
    [Theory]
    [InlineData(150f, true)]
    [InlineData(90f, false)]
    public void ClosingSavesABattleEvenWhenFocusWasLostBefore(float secondsOfBattle, bool saved)
    {
        var host = BattleSaveTests.NewBattle(4);
        BattleData.timeSinceRoundStart = secondsOfBattle;
        // The window lost focus long ago, when nothing was due yet.
        BattleData.timeSinceRoundStart -= 60f;
        host.SetFocus(false);
        BattleData.timeSinceRoundStart += 60f;
        Assert.False(File.Exists(BattleLevelSaver.PathOfSave(4, false)));

        Program.LeaveTheGame();
        Assert.True(Application.quitRequested);
        Assert.Equal(saved, File.Exists(BattleLevelSaver.PathOfSave(4, false)));
        Assert.Equal(saved, File.Exists(host.dataPath + "/gameSave.dat") && File.Exists(host.dataPath + "/spareGameSave.dat"));
        if (saved) Assert.True(BattleLevelSaver.GetThisLevelSerializedSaveData(4) is { timeSinceRoundStart: 150f });
    }
}

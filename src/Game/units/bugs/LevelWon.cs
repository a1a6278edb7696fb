namespace Swarmfront;

/// <summary>
/// Ends a campaign battle as won. Stands in for the completion screen and its rewards until they
/// exist: the battle stops and the player is told.
/// </summary>
public static class LevelWon
{
    public static void EndBattleAsWon(int levelID)
    {
        if (!BattleData.battleIsActive) return;
        BattleData.battleIsActive = false;
        Time.timeScale = 0f;
        EngineLog.Info($"Level {levelID} won.");
        Messages.Instance.ShowMessage(new MessageData { messageText = TranslationData.GetTextBasedOnTextID("levelCompleted") });
    }
}

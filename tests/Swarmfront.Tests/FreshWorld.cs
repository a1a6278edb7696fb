namespace Swarmfront.Tests;

/// <summary>
/// The one start of every game test: an empty world (which clears the stand-in hooks), a battle
/// state with nothing left of an earlier level, and every object template registered, as at the game's start.
/// </summary>
public static class FreshWorld
{
    public static HeadlessHost Start(int width = 540, int height = 960, bool rethrowExceptions = true)
    {
        var host = new HeadlessHost(width, height, rethrowExceptions);
        BattleData.ForgetFieldsThatOutliveALevel();
        BattleData.InitiateAndNullifyData();
        BattleData.Energy = 0;
        BattleData.Ore = 0;
        GameTemplates.RegisterAll();
        return host;
    }
}

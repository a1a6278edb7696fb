namespace Swarmfront;

/// <summary>What the player asked for on the command line, handed to the game when it starts.</summary>
public sealed class GameStartOptions
{
    /// <summary>Level number (0-based, as stored) to start at once, or null for the title screen.</summary>
    public int? levelNumber;

    /// <summary>With a level: the wave (1 to 8) that arrives as soon as the level is made, or null.</summary>
    public int? waveNumber;

    /// <summary>English name of the language to use as the system language ("Russian"), or null for the OS one.</summary>
    public string? systemLanguage;

    /// <summary>A battle panel to open once the level is up (screenshots), or null.</summary>
    public string? showPanel;

    /// <summary>A screen to open at once for a picture of it (see <see cref="MenuScreenShots"/>), or null.</summary>
    public string? screenName;

    /// <summary>Turn the started level into a turret battle at once.</summary>
    public bool turretBattle;
}

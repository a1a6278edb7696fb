/*
 * Names the audio clips by the path under which Assets.LoadAudio is asked for them, and groups
 * them into two arrays, effects and music. SoundAndMusic passes these constants on when it creates
 * its child objects. The arrays are written by hand, so a new constant has to be added to one of
 * them as well to be listed there.
 */
namespace Swarmfront;

/// <summary>Audio clips by path; the content source synthesises each, a WAV under assets/ replaces one.</summary>
public static class SoundPaths
{
    /// <summary>
    /// The part after the last slash also becomes the name of the child object in SoundAndMusic.
    /// </summary>
    public const string Alarm = "Sounds/Alarm";
    public const string BaseDiscovered = "Sounds/BaseDiscovered";
    public const string BuildComplete = "Sounds/BuildComplete";
    public const string CannonShot = "Sounds/CannonShot";
    public const string MachineGunShot = "Sounds/MachineGunShot";
    public const string ShotGunShot = "Sounds/ShotGunShot";
    public const string TeslaShot = "Sounds/TeslaShot";
    public const string LaserShot = "Sounds/LaserShot";
    public const string RocketLaunch = "Sounds/RocketLaunch";
    public const string BringEnergyOrOre = "Sounds/BringEnergyOrOre";
    public const string BringOre = "Sounds/BringOre";
    public const string ContainerOpen = "Sounds/ContainerOpen";
    public const string LightContainer = "Sounds/LightContainer";
    public const string Explosion = "Sounds/Explosion";
    public const string ExplosionSmall = "Sounds/ExplosionSmall";
    public const string ExplosionMedium = "Sounds/ExplosionMedium";
    public const string ExplosionBig = "Sounds/ExplosionBig";
    public const string BugRobotAttack = "Sounds/BugRobotAttack";
    public const string BugBuildingAttack = "Sounds/BugBuildingAttack";
    public const string BugDeath = "Sounds/BugDeath";
    public const string RobotProduction = "Sounds/RobotProduction";
    public const string NewLevelUnlock = "Sounds/NewLevelUnlock";
    public const string MenuClick = "Sounds/MenuClick";
    public const string LevelWon = "Sounds/LevelWon";
    public const string LevelLost = "Sounds/LevelLost";

    /// <summary>Looping tracks.</summary>
    public const string MenuMusic = "Music/MenuMusic";
    /// <summary>
    /// The path itself carries no looping; SoundAndMusic passes that as a separate argument when it
    /// makes the track.
    /// </summary>
    public const string BattleMusic = "Music/BattleMusic";
    /// <summary>The short fanfare played once when a level is won.</summary>
    public const string WinMusic = "Music/WinMusic";

    /// <summary>
    /// SoundAndMusic creates no child object for this path, so it has no field there to play it
    /// from.
    /// </summary>
    public const string TitleClick = "Sounds/TitleClick";

    /// <summary>
    /// Being readonly fixes the array reference, not its elements, so users should only read it.
    /// </summary>
    public static readonly string[] AllSounds =
    {
        Alarm, BaseDiscovered, BuildComplete, CannonShot, MachineGunShot, ShotGunShot, TeslaShot, LaserShot, RocketLaunch,
        BringEnergyOrOre, BringOre, ContainerOpen, LightContainer, Explosion, ExplosionSmall, ExplosionMedium, ExplosionBig,
        BugRobotAttack, BugBuildingAttack, BugDeath, RobotProduction, NewLevelUnlock, MenuClick, LevelWon, LevelLost,
        TitleClick,
    };

    /// <summary>
    /// Kept apart from the effects, as music plays on its own mixer channel.
    /// </summary>
    public static readonly string[] AllMusic = { MenuMusic, BattleMusic, WinMusic };
}

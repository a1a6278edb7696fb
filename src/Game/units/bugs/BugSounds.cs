namespace Swarmfront;

/// <summary>
/// Bug sounds, each played at most once a frame: a wave of bugs striking or dying together
/// would otherwise restart the same sound many times over.
/// </summary>
public static class BugSounds
{
    public const int Alarm = 0;
    public const int BuildingStrike = 1;
    public const int RobotStrike = 2;
    public const int Death = 3;

    static readonly int[] LastFramePlayed = { -1, -1, -1, -1 };

    /// <summary>How often each sound was asked for and how often it played, for checks.</summary>
    public static readonly int[] AskedCount = new int[4];
    public static readonly int[] PlayedCount = new int[4];

    public static void Play(int sound)
    {
        AskedCount[sound]++;
        int frame = Time.frameCount;
        if (LastFramePlayed[sound] == frame) return;
        LastFramePlayed[sound] = frame;
        PlayedCount[sound]++;
        var library = SoundAndMusic.Instance;
        var player = sound switch
        {
            Alarm => library.Alarm,
            BuildingStrike => library.BugBuildingAttack,
            RobotStrike => library.BugRobotAttack,
            _ => library.BugDeath,
        };
        player?.PlayAttachedSound(1f, 1f);
    }
}

namespace Swarmfront;

/// <summary>
/// Bug sounds, each played at most once a frame: a wave of bugs striking or dying together
/// would otherwise restart the same sound many times over.
/// </summary>
public static class BugSounds
{
    public const int alarm = 0;
    public const int buildingStrike = 1;
    public const int robotStrike = 2;
    public const int death = 3;

    static readonly int[] lastFramePlayed = { -1, -1, -1, -1 };

    /// <summary>How often each sound was asked for and how often it played, for checks.</summary>
    public static readonly int[] askedCount = new int[4];
    public static readonly int[] playedCount = new int[4];

    public static void Play(int sound)
    {
        askedCount[sound]++;
        int frame = Time.frameCount;
        if (lastFramePlayed[sound] == frame) return;
        lastFramePlayed[sound] = frame;
        playedCount[sound]++;
        var library = SoundAndMusic.Instance;
        var player = sound switch
        {
            alarm => library.Alarm,
            buildingStrike => library.BugBuildingAttack,
            robotStrike => library.BugRobotAttack,
            _ => library.BugDeath,
        };
        player?.PlayAttachedSound(1f, 1f);
    }
}

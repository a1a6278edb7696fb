namespace Swarmfront;

/// <summary>
/// Battle sounds that many items may start in one frame (shots, explosions): each sound starts at
/// most once per frame, so twenty turrets firing together sound like one volley, not twenty restarts.
/// </summary>
public static class BattleSounds
{
    static readonly Dictionary<SoundObject, int> frameLastStarted = new();

    static BattleSounds() => World.ResetHooks += frameLastStarted.Clear;

    public static void Play(SoundObject? sound, float volumeModifier = 1f, float pitchModifier = 1f)
    {
        if (sound.IsNothing()) return;
        int frame = Time.frameCount;
        if (frameLastStarted.TryGetValue(sound!, out int last) && last == frame) return;
        frameLastStarted[sound!] = frame;
        sound!.PlayAttachedSound(volumeModifier, pitchModifier);
    }
}

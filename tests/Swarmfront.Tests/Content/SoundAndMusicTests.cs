/*
 * Checks volume conversion, the restarting of effects and the switching of music without real
 * audio output. Fresh replaces both the asset source and the mixer's backend with test versions,
 * and RecordingBackend notes what the mixer sends it. Both replaced objects are static state, so
 * Fresh returns the old ones and the test restores them in its finally block.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

[Collection("battle")]
public class SoundAndMusicTests
{
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<(string clip, float volume, float pitch, bool loop)> played = new();
        public readonly List<object> stopped = new();
        /// <summary>
        /// The new count serves as the voice handle, so each voice gets a different number,
        /// starting at 1.
        /// </summary>
        public object Play(AudioClip clip, float volume, float pitch, bool loop) { played.Add((clip.name, volume, pitch, loop)); return played.Count; }
        public void Stop(object voice) => stopped.Add(voice);
        public void SetVolume(object voice, float volume) { }
        /// <summary>
        /// Voices never end by themselves here, so a sound played again always finds its earlier
        /// voice still running.
        /// </summary>
        public bool IsPlaying(object voice) => true;
    }

    static (SoundAndMusic sound, RecordingBackend backend, IAssetSource? source, IAudioBackend previousBackend) Fresh()
    {
        FreshWorld.Start();
        var previous = Assets.Source;
        var previousBackend = AudioMixer.Backend;
        Assets.Source = new ContentAssetSource(ContentTestPaths.AssetsDirectory());
        var backend = new RecordingBackend();
        AudioMixer.Backend = backend;
        // 0 dB is a gain of 1, so recorded volumes equal the ones passed in.
        AudioMixer.SetVolumeDb(AudioChannel.Sound, 0f);
        AudioMixer.SetVolumeDb(AudioChannel.Music, 0f);
        return (SoundAndMusic.Instance, backend, previous, previousBackend);
    }

    /// <summary>
    /// Above 0.01 the level follows 20 · log10(level): 0.011 gives −39.172. At 0.01 the formula
    /// would give −40, but from there down the floor of −80 applies.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.01f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(0.011f, -39.172f)]
    public void MixerLevelsFollowTheDecibelRule(float level, float db)
        => Assert.Equal(db, SoundAndMusic.MixerLevelInDecibels(level), 3);

    [Fact]
    public void EffectsRestartAndMusicThatPlaysIsLeftAlone()
    {
        var (sound, backend, previous, previousBackend) = Fresh();
        try
        {
            sound.BuildComplete.PlayAttachedSound(0.5f, 1.2f);
            sound.BuildComplete.PlayAttachedSound(1f, 1f);
            Assert.Equal(2, backend.played.Count(p => p.clip == SoundPaths.BuildComplete));
            // Only the second play has a running voice to stop, hence two plays but one stop.
            Assert.Single(backend.stopped);
            var first = backend.played[0];
            Assert.Equal(0.5f, first.volume, 4);
            Assert.Equal(1.2f, first.pitch, 4);

            sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.menuMusicObject);
            sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.menuMusicObject);
            Assert.Single(backend.played, p => p.clip == SoundPaths.MenuMusic && p.loop);
            sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.battleMusicObject);
            Assert.False(sound.menuMusicObject.gameObject.activeSelf);
            Assert.True(sound.battleMusicObject.gameObject.activeSelf);

            sound.ChangeSoundMixerAccordingToData(0f);
            sound.MenuClick.PlayAttachedSound(1f, 1f);
            // Converting −80 dB plainly would leave a gain of 0.0001; the volume must be exactly
            // 0.
            Assert.Equal(0f, backend.played[^1].volume);
        }
        finally
        {
            Assets.Source = previous;
            AudioMixer.Backend = previousBackend;
            AudioMixer.SetVolumeDb(AudioChannel.Sound, 0f);
        }
    }
}

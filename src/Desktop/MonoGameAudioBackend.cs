/*
 * Implements the engine's audio interface on MonoGame sound effects. Play converts a clip to
 * 16-bit PCM through EffectOf, which keeps the result in the clip's hostHandle for later plays,
 * and returns a Voice that the caller passes back to the other methods as an opaque object. A
 * voice whose instance is null is silent, and those methods ignore it. Started voices are also
 * listed in voices, where CollectFinished disposes the ones that have ended.
 */
using Microsoft.Xna.Framework.Audio;

namespace Swarmfront.Desktop;

/// <summary>Plays the engine's sample clips through MonoGame's SoundEffect.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        /// <summary>
        /// Null until the sound has started, and again once Stop or CollectFinished has disposed
        /// it.
        /// </summary>
        public SoundEffectInstance? instance;
        public bool looping;
    }

    readonly List<Voice> voices = new();
    /// <summary>
    /// Keys of the warnings already logged: one shared by failures to start, and one for each clip
    /// name that could not be converted.
    /// </summary>
    readonly HashSet<string> reported = new();

    /// <summary>The backend, or null (logged) when the machine has no usable audio device.</summary>
    public static MonoGameAudioBackend? TryCreate()
    {
        try
        {
            // Creating a tiny effect makes MonoGame open the audio device, so a missing device or
            // library shows up here and not at the first sound.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException
                                      or TypeInitializationException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"No audio device ({e.GetType().Name}: {e.Message}); playing silently.");
            return null;
        }
    }

    public object Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice { looping = loop };
        var effect = EffectOf(clip);
        // The caller gets a voice even when nothing can sound, so it needs no null check;
        // IsPlaying reports false for it.
        if (effect is null) return voice;
        try
        {
            var instance = effect.CreateInstance();
            // Math.Clamp passes NaN through, so NaN is replaced first; MonoGame accepts volumes
            // from 0 to 1 only.
            instance.Volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
            // A factor of 0.5 becomes -1 and 4 is limited to 1; zero, negative and NaN factors
            // play at normal speed.
            instance.Pitch = Octaves(pitch);
            instance.IsLooped = loop;
            instance.Play();
            // Recorded only after Play succeeds, so a failed start leaves the voice silent and out
            // of the list.
            voice.instance = instance;
            voices.Add(voice);
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or ObjectDisposedException)
        {
            ReportOnce("voices", $"A sound could not start ({e.Message}); it is skipped.");
        }
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is not Voice v || v.instance is null) return;
        v.instance.Stop();
        v.instance.Dispose();
        // Clearing the instance makes a second Stop harmless and tells CollectFinished to drop the
        // list entry.
        v.instance = null;
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is Voice { instance: { IsDisposed: false } i }) i.Volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
    }

    public void SetPitch(object voice, float pitch)
    {
        if (voice is Voice { instance: { IsDisposed: false } i }) i.Pitch = Octaves(pitch);
    }

    // The engine's pitch is a speed factor (2 = an octave up); MonoGame's is in octaves.
    static float Octaves(float pitch) => pitch > 0f && !float.IsNaN(pitch) ? Math.Clamp(MathF.Log2(pitch), -1f, 1f) : 0f;

    public bool IsPlaying(object voice)
        => voice is Voice { instance: { IsDisposed: false } i } && i.State == SoundState.Playing;

    /// <summary>Frees the voices that have finished; the host calls this once a frame.</summary>
    public void CollectFinished()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.instance is null) { voices.RemoveAt(i); continue; }
            // A looping sound does not reach Stopped by itself, so it stays here until Stop is
            // called.
            if (v.instance.State != SoundState.Stopped) continue;
            v.instance.Dispose();
            v.instance = null;
            voices.RemoveAt(i);
        }
    }

    SoundEffect? EffectOf(AudioClip clip)
    {
        // The samples are converted once; changing them later has no effect while this effect
        // lives.
        if (clip.hostHandle is SoundEffect cached && !cached.IsDisposed) return cached;
        if (clip.samples.Length == 0 || clip.channels is < 1 or > 2) return null;
        try
        {
            var pcm = new byte[clip.samples.Length * 2];
            for (int i = 0; i < clip.samples.Length; i++)
            {
                float s = clip.samples[i];
                // Full scale 1.0 becomes 32767, and a sample of 1.5 is clamped to that instead of
                // wrapping to a negative value.
                short v = (short)Math.Clamp((int)MathF.Round((float.IsNaN(s) ? 0f : s) * 32767f), -32768, 32767);
                // Low byte first: 0.5 rounds to 16384, stored as 0x00, 0x40.
                pcm[2 * i] = (byte)v;
                pcm[2 * i + 1] = (byte)(v >> 8);
            }
            int frameBytes = 2 * clip.channels;
            // SoundEffect needs whole frames: five stereo samples make 10 bytes, of which 8 are
            // used.
            int usable = pcm.Length - pcm.Length % frameBytes;
            var effect = new SoundEffect(pcm, 0, usable, clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono, 0, 0);
            clip.hostHandle = effect;
            return effect;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            ReportOnce("clip:" + clip.name, $"Sound \"{clip.name}\" cannot be played: {e.Message}");
            return null;
        }
    }

    void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) EngineLog.Warning(message);
    }
}

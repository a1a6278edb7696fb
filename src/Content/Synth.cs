/*
 * Builds short sounds by adding voices into one mono float buffer and then scaling the sum into an
 * AudioClip. Tone and NoiseBurst generate the samples, the instrument methods layer those two, and
 * Add places each sample, dropping or wrapping what runs past the end. The noise state carries
 * over from one burst to the next, so the order of noise calls changes the samples. ToClip comes
 * last; it reads the buffer without altering it.
 */
namespace Swarmfront.Content;

/// <summary>A tiny deterministic synthesiser: oscillators, envelopes, noise and filters into a float buffer.</summary>
public sealed class Synth
{
    public const int Rate = 22050;
    /// <summary>
    /// Holds the raw sum of the voices, which may go beyond -1 to 1 until ToClip scales it.
    /// </summary>
    public readonly float[] buffer;
    /// <summary>Notes running past the end wrap to the start, so a loop has no gap or click.</summary>
    readonly bool wrap;
    uint noiseState;

    public Synth(float seconds, bool wrap = false, uint seed = 1)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        this.wrap = wrap;
        // Xorshift maps zero to zero for ever, so a zero seed becomes 1 and gives the same noise
        // as seed 1.
        noiseState = seed == 0 ? 1u : seed;
    }

    public int Length => buffer.Length;

    public float Noise()
    {
        noiseState ^= noiseState << 13; noiseState ^= noiseState >> 17; noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue) * 2f - 1f;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public enum Wave { Sine, Triangle, Square, Saw }

    static float Osc(Wave w, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return w switch
        {
            Wave.Sine => MathF.Sin(p * MathF.PI * 2f),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            _ => (2f * p - 1f) * 0.7f,
        };
    }

    void Add(int i, float v)
    {
        // With wrap, index 22060 in a buffer of 22050 lands on 10, and the modulo copes with
        // several laps. A negative index is not folded, so a voice must not start before zero.
        if (i >= buffer.Length) { if (!wrap) return; i %= buffer.Length; }
        buffer[i] += v;
    }

    /// <summary>A tone whose pitch glides from f0 to f1, with attack and exponential decay.</summary>
    public void Tone(float start, float duration, float f0, float f1, float volume, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f, float release = 0.02f)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            // The glide is even in pitch, not in hertz: 140 to 42 passes about 77 halfway. Both
            // ends must be above zero for the ratio to work.
            float f = f0 * MathF.Pow(f1 / f0, u);
            if (vibrato > 0) f *= 1f + 0.015f * MathF.Sin(t * vibrato * MathF.PI * 2f);
            // Phase is summed in cycles because the frequency changes per sample; multiplying f by
            // t would give a wrong pitch during a glide.
            phase += f / Rate;
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f));
            if (decay > 0) env *= MathF.Exp(-t / decay);
            float tail = duration - t;
            if (tail < release) env *= MathF.Max(0f, tail / release);
            Add(s0 + i, Osc(wave, (float)phase) * env * volume);
        }
    }

    /// <summary>Filtered noise: a one-pole low-pass whose cutoff glides, with exponential decay.</summary>
    public void NoiseBurst(float start, float duration, float cutoff0, float cutoff1, float volume, float decay, float attack = 0.002f, bool highPass = false)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        float low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            float cutoff = cutoff0 * MathF.Pow(cutoff1 / cutoff0, u);
            // Turns the cutoff into a smoothing step between 0 and 1: 3000 Hz gives about 0.57,
            // and a higher cutoff follows the noise more closely.
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            float x = Noise();
            low += (x - low) * a;
            float v = highPass ? x - low : low;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            float tail = duration - t;
            if (tail < 0.01f) env *= MathF.Max(0f, tail / 0.01f);
            Add(s0 + i, v * env * volume);
        }
    }

    /// <summary>A plucked note: bright attack fading to a soft tail.</summary>
    public void Pluck(float start, float note, float duration, float volume)
    {
        float f = Midi(note);
        Tone(start, duration, f, f, volume * 0.7f, Wave.Triangle, 0.003f, duration * 0.35f);
        Tone(start, duration * 0.5f, f * 2f, f * 2f, volume * 0.25f, Wave.Sine, 0.002f, duration * 0.12f);
    }

    public void Kick(float start, float volume)
    {
        Tone(start, 0.28f, 140f, 42f, volume, Wave.Sine, 0.001f, 0.12f);
        NoiseBurst(start, 0.03f, 3000f, 800f, volume * 0.3f, 0.01f);
    }

    public void Snare(float start, float volume)
    {
        NoiseBurst(start, 0.18f, 6000f, 2500f, volume, 0.06f);
        Tone(start, 0.1f, 220f, 160f, volume * 0.4f, Wave.Triangle, 0.001f, 0.04f);
    }

    public void Hat(float start, float volume) => NoiseBurst(start, 0.05f, 9000f, 9000f, volume, 0.015f, highPass: true);

    /// <summary>Scales the peak to the given level and returns the clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f)
    {
        // The small floor avoids dividing by zero, so a silent buffer stays silent instead of
        // turning into NaN.
        float max = 1e-6f;
        foreach (float v in buffer) max = MathF.Max(max, MathF.Abs(v));
        float g = peak / max;
        var samples = new float[buffer.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(buffer[i] * g, -1f, 1f);
        return new AudioClip(name, samples, Rate, 1);
    }
}

/*
 * Holds samples with their format, replacing an unusable rate or channel count so that length
 * never divides by zero.
 */
namespace Swarmfront.Engine;

/// <summary>Mono or stereo samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name ?? "";
        this.samples = samples;
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
        this.channels = channels is 1 or 2 ? channels : 1;
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public int channels { get; }
    /// <summary>
    /// Divides by both rate and channels: 44100 stereo samples at 44100 Hz last 0.5 seconds.
    /// </summary>
    public float length => samples.Length / (float)(sampleRate * channels);
    public object? hostHandle { get; set; }
}

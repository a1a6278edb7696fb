/*
 * Turns an AudioClip into the bytes of a 16-bit PCM WAV and back, all in memory. Encode writes one
 * fixed 44-byte header followed by the samples, while Decode walks whatever chunks the input
 * holds, so the format chunk has to come before the sound data. Input that Decode rejects ends in
 * an InvalidDataException.
 */
namespace Swarmfront.Content;

/// <summary>16-bit PCM WAV reading and writing for audio clips.</summary>
public static class WavFiles
{
    public static byte[] Encode(AudioClip clip)
    {
        int n = clip.samples.Length;
        using var ms = new MemoryStream(44 + n * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples make 2000 data bytes, so
        // 2036 here in a file of 2044. Samples are counted across channels, so stereo needs no
        // further factor.
        w.Write(36 + n * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.channels);
        w.Write(clip.sampleRate);
        w.Write(clip.sampleRate * clip.channels * 2);
        w.Write((short)(clip.channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(n * 2);
        foreach (float s in clip.samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Five minutes: longer than any track the game loops.</summary>
    public const float MaxSeconds = 300f;

    /// <summary>Reads 8- or 16-bit PCM up to <see cref="MaxSeconds"/>; anything else is reported as damaged.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F' || bytes[8] != 'W' || bytes[9] != 'A')
            throw new InvalidDataException("not a WAV file");
        int pos = 12, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            // A data chunk cut short still yields the samples it has, because its size shrinks to
            // the bytes left.
            if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
            if (id == "fmt " && size >= 16)
            {
                if (BitConverter.ToInt16(bytes, body) != 1) throw new InvalidDataException("only PCM WAV files are read");
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                if (channels is < 1 or > 2 || rate is < 4000 or > 192000 || (bits != 16 && bits != 8))
                    throw new InvalidDataException("unsupported WAV format");
                int count = bits == 16 ? size / 2 : size;
                // Drops a trailing partial frame: 10 bytes of 16-bit stereo give 5 samples, of
                // which 4 are kept.
                count -= count % channels;
                if (count / (float)(rate * channels) > MaxSeconds)
                    throw new InvalidDataException($"the sound lasts {count / (float)(rate * channels):F0} s, more than the {MaxSeconds:F0} s allowed");
                var samples = new float[count];
                // 8-bit samples are unsigned around 128, so 0 becomes -1 and 255 about 0.992;
                // 16-bit ones are signed.
                for (int i = 0; i < count; i++)
                    samples[i] = bits == 16 ? BitConverter.ToInt16(bytes, body + i * 2) / 32768f : (bytes[body + i] - 128) / 128f;
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks are padded to an even length: a 5-byte body is followed by one byte that its
            // size leaves out.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no sound data");
    }
}

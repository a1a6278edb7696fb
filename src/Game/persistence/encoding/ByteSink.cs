/*
 * Collects encoded values in one array, where every write reserves its bytes through Take, the one
 * place that grows the array and advances the length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Swarmfront;

/// <summary>A growable little-endian byte buffer for the encoder.</summary>
internal sealed class ByteSink
{
    byte[] buffer;
    int length;

    public ByteSink(int capacity = 4096) => buffer = new byte[Math.Max(16, capacity)];

    public int Length => length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    Span<byte> Take(int n)
    {
        // Doubles, or goes straight to the needed size if that is larger: 14 bytes used of 16 and
        // 40 more gives 54, not 32. A span is good only until the next Take, which may replace the
        // array.
        if (length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
        var s = buffer.AsSpan(length, n);
        length += n;
        return s;
    }

    public void Byte(byte b) => Take(1)[0] = b;
    public void Bool(bool b) => Take(1)[0] = b ? (byte)1 : (byte)0;
    public void Int32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
    public void Int64(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);
    public void Single(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);

    /// <summary>A length-prefixed UTF-8 text: 7-bit variable-length byte count, then the bytes.</summary>
    public void Text(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        uint v = (uint)n;
        // The low seven bits go first, with 0x80 set while more follow: 300 becomes 0xAC, 0x02,
        // and an empty text is a single 0.
        while (v >= 0x80)
        {
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
        Encoding.UTF8.GetBytes(s, Take(n));
    }
}

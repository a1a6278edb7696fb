using System.Buffers.Binary;

namespace Swarmfront.Desktop;

/// <summary>Turns one face of a TrueType/OpenType collection (.ttc) into a standalone font file.</summary>
public static class FontCollection
{
    const uint TtcTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data)
        => data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == TtcTag;

    /// <summary>Number of faces in a collection, 1 for a plain font, 0 for something else.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return data.Length >= 12 ? 1 : 0;
        uint n = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        return n <= (uint)((data.Length - 12) / 4) ? (int)n : 0;
    }

    /// <summary>
    /// The face as its own font: a fresh table directory followed by copies of its tables.
    /// A plain font comes back as it is; a damaged collection gives null.
    /// </summary>
    public static byte[]? ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data)) return data;
        int faces = FaceCount(data);
        if (index < 0 || index >= faces) return null;
        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index));
        if (faceOffset + 12 > data.Length) return null;
        var face = data.AsSpan((int)faceOffset);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        if (tables == 0 || faceOffset + 12 + 16L * tables > data.Length) return null;

        long total = 12 + 16L * tables;
        var records = new (uint tag, uint checksum, uint offset, uint length)[tables];
        for (int i = 0; i < tables; i++)
        {
            var r = face.Slice(12 + 16 * i, 16);
            records[i] = (BinaryPrimitives.ReadUInt32BigEndian(r), BinaryPrimitives.ReadUInt32BigEndian(r[4..]),
                BinaryPrimitives.ReadUInt32BigEndian(r[8..]), BinaryPrimitives.ReadUInt32BigEndian(r[12..]));
            if ((long)records[i].offset + records[i].length > data.Length) return null;
            total += (records[i].length + 3L) & ~3L;
        }
        if (total > int.MaxValue) return null;

        var output = new byte[total];
        face[..12].CopyTo(output);
        long at = 12 + 16L * tables;
        for (int i = 0; i < tables; i++)
        {
            var (tag, checksum, offset, length) = records[i];
            var r = output.AsSpan(12 + 16 * i, 16);
            BinaryPrimitives.WriteUInt32BigEndian(r, tag);
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], length);
            data.AsSpan((int)offset, (int)length).CopyTo(output.AsSpan((int)at));
            at += (length + 3L) & ~3L;
        }
        return output;
    }
}

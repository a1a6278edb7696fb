/*
 * Exercises the desktop helpers that split font collections, wrap text, check screenshots and
 * choose the data folder. Fonts and pictures are built byte by byte in memory, so a test can
 * damage one known field and expect a particular refusal. TwoFaceCollection makes the input that
 * Table reads back after extraction, and Png with Crc32 makes the pictures given to the check. The
 * folder test passes its own variable lookup, so the real environment does not decide the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Swarmfront.Desktop;

namespace Swarmfront.Tests.Desktop;

public class DesktopHelpersTests
{
    // A collection of two faces that share table "glyf"; each face also has its own "name" table.
    static byte[] TwoFaceCollection()
    {
        var shared = new byte[] { 1, 2, 3, 4, 5 };
        var name0 = new byte[] { 10, 11, 12, 13 };
        var name1 = new byte[] { 20, 21, 22 };
        // The header takes bytes 0 to 19, and each face directory takes 12 + 2 * 16 = 44 bytes, so
        // the faces fill 20 to 63 and 64 to 107. Table data starts at 120, clear of both.
        var data = new byte[200];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 64);
        void Face(int at, byte[] name, int nameAt)
        {
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at + 4), 2);
            // Both faces point at the same bytes at 120, so extraction has to copy a shared table
            // into each font it makes.
            Record(at + 12, "glyf", 120, shared.Length);
            Record(at + 28, "name", nameAt, name.Length);
            name.CopyTo(data, nameAt);
        }
        void Record(int at, string tag, int offset, int length)
        {
            // A record is 16 bytes: tag, checksum, offset, length. The checksum at +4 is left at
            // zero.
            for (int i = 0; i < 4; i++) data[at + i] = (byte)tag[i];
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at + 12), (uint)length);
        }
        Face(20, name0, 140);
        Face(64, name1, 160);
        shared.CopyTo(data, 120);
        return data;
    }

    /// <summary>
    /// Finds a table through the directory of a standalone font, where the table count is at byte
    /// 4, the records start at byte 12 and offsets count from the start of the font.
    /// </summary>
    static byte[] Table(byte[] font, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < n; i++)
        {
            var r = font.AsSpan(12 + 16 * i);
            if (System.Text.Encoding.ASCII.GetString(r[..4]) != tag) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            // Tables must start on four-byte boundaries; the five-byte glyf table needs three
            // bytes of padding before another can follow it.
            Assert.Equal(0, offset % 4);
            return font.AsSpan(offset, length).ToArray();
        }
        throw new Xunit.Sdk.XunitException("no table " + tag);
    }

    [Fact]
    public void AFaceOfACollectionBecomesAStandaloneFont()
    {
        var ttc = TwoFaceCollection();
        Assert.Equal(2, FontCollection.FaceCount(ttc));
        var face1 = FontCollection.ExtractFace(ttc, 1)!;
        Assert.False(FontCollection.IsCollection(face1));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, Table(face1, "glyf"));
        Assert.Equal(new byte[] { 20, 21, 22 }, Table(face1, "name"));
        Assert.Equal(new byte[] { 10, 11, 12, 13 }, Table(FontCollection.ExtractFace(ttc, 0)!, "name"));
    }

    [Fact]
    public void DamagedCollectionsGiveNoFont()
    {
        var ttc = TwoFaceCollection();
        Assert.Null(FontCollection.ExtractFace(ttc, 2));
        Assert.Null(FontCollection.ExtractFace(ttc, -1));
        var pastEnd = (byte[])ttc.Clone();
        // This is the offset field of face 1's second record, name. A three-byte table at 199
        // would end at 202, past the 200-byte array.
        BinaryPrimitives.WriteUInt32BigEndian(pastEnd.AsSpan(64 + 28 + 8), 199);
        Assert.Null(FontCollection.ExtractFace(pastEnd, 1));
        var hugeCount = (byte[])ttc.Clone();
        // A count this large cannot fit its offset list into 200 bytes, so the answer is no faces
        // rather than a huge loop or an overflow.
        BinaryPrimitives.WriteUInt32BigEndian(hugeCount.AsSpan(8), 0x7FFFFFFF);
        Assert.Equal(0, FontCollection.FaceCount(hugeCount));
        // Face 1's directory starts at 64 and its fixed part alone needs 12 bytes, so a cut at 70
        // falls inside it.
        Assert.Null(FontCollection.ExtractFace(ttc.AsSpan(0, 70).ToArray(), 1));
        // A plain font is already standalone.
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(plain, FontCollection.ExtractFace(plain, 0));
    }

    /// <summary>
    /// The measure is the string length, so widths here are character counts. "hold the line" is 13
    /// and breaks before "line" at a width of 12; a word that is too long is cut, a width of 0
    /// turns wrapping off, and a double space leaves no empty line.
    /// </summary>
    [Theory]
    [InlineData("hold the line against the swarm", 12, new[] { "hold the", "line against", "the swarm" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    [InlineData("群れから基地を守り抜け", 4, new[] { "群れから", "基地を守", "り抜け" })]
    [InlineData("short", 0, new[] { "short" })]
    [InlineData("two\nlines", 20, new[] { "two", "lines" })]
    [InlineData("a  b", 1, new[] { "a", "b" })]
    public void TextWrapsAtSpacesOrBetweenCjkCharacters(string text, float width, string[] expected)
        => Assert.Equal(expected, TextWrap.Wrap(text, width, s => s.Length));

    /// <summary>
    /// Builds a complete 8-bit RGB PNG from a pixel function, so size and content are under the
    /// test's control.
    /// </summary>
    static byte[] Png(int w, int h, Func<int, int, (byte r, byte g, byte b)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            // Each PNG row starts with a filter byte; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < w; x++) { var (r, g, b) = pixel(x, y); raw.WriteByte(r); raw.WriteByte(g); raw.WriteByte(b); }
        }
        var packed = new MemoryStream();
        // The compressor has to be closed before packed is read, or the end of the stream would
        // still be missing from it.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        void Chunk(string type, byte[] body)
        {
            var head = new byte[8];
            BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
            png.Write(head);
            png.Write(body);
            // The length field counts the body only, while the checksum covers the type and the
            // body but not the length.
            var crcInput = head.AsSpan(4).ToArray().Concat(body).ToArray();
            var crc = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(crcInput));
            png.Write(crc);
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 2 mean three bytes per pixel, matching the rows written
        // above; the remaining header bytes stay 0.
        ihdr[8] = 8; ihdr[9] = 2;
        Chunk("IHDR", ihdr);
        Chunk("IDAT", packed.ToArray());
        Chunk("IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts from all ones, shifts right and
    /// is inverted at the end.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    [Fact]
    public void ThePictureCheckWantsTheRightSizeAndSomethingDrawn()
    {
        // The largest values are 63 * 4 = 252 and 47 * 5 = 235, so neither gradient wraps round a
        // byte.
        var drawn = Png(64, 48, (x, y) => ((byte)(x * 4), (byte)(y * 5), 90));
        Assert.Null(PngCheck.Check(drawn, 64, 48));
        Assert.Contains("not 540x960", PngCheck.Check(drawn, 540, 960));
        Assert.Contains("flat", PngCheck.Check(Png(64, 48, (_, _) => (10, 20, 30)), 64, 48));
        Assert.Contains("missing", PngCheck.Check(null, 64, 48));
        Assert.Contains("not a PNG", PngCheck.Check(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 64, 48));
        // The signature and the IHDR chunk take 33 bytes, so 60 bytes end inside the picture data
        // with a readable size before it.
        Assert.Contains("cut short", PngCheck.Check(drawn.AsSpan(0, 60).ToArray(), 64, 48));
    }

    [Fact]
    public void TheDataFolderFollowsTheFlagThenXdgThenHome()
    {
        // The expected paths are Linux ones; elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string k) => k switch { "HOME" => "/home/p", "XDG_DATA_HOME" => "/data/xdg", _ => null };
        // A relative XDG_DATA_HOME counts as unset, so the choice falls through to HOME.
        string? NoXdg(string k) => k switch { "HOME" => "/home/p", "XDG_DATA_HOME" => "relative/ignored", _ => null };
        Assert.Equal("/srv/saves", HostEnvironment.PersistentDataFolder("/srv/saves", Env));
        Assert.Equal("/data/xdg/swarmfront", HostEnvironment.PersistentDataFolder(null, Env));
        Assert.Equal("/home/p/.local/share/swarmfront", HostEnvironment.PersistentDataFolder(null, NoXdg));
        // A relative folder from the flag is made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("rel/dir"), HostEnvironment.PersistentDataFolder("rel/dir", Env));
    }
}

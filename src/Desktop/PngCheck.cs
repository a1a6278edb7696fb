using StbImageSharp;

namespace Swarmfront.Desktop;

/// <summary>
/// The smoke run's picture check: the file must exist, be a PNG of the expected size and show more
/// than one flat colour.
/// </summary>
public static class PngCheck
{
    /// <summary>Null when the picture passes, else what is wrong with it.</summary>
    public static string? Check(byte[]? png, int width, int height)
    {
        if (png is null || png.Length == 0) return "the file is missing or empty";
        if (png.Length < 8 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G') return "the file is not a PNG";
        // A cut-short file is the common damage; say so plainly rather than pass on the decoder's words.
        if (!EndsWithEndChunk(png)) return "the PNG is cut short (its end marker is missing)";
        ImageResult image;
        try { image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return $"the PNG cannot be decoded ({EngineLog.EscapeControlCharacters(e.Message)})";
        }
        if (image.Width != width || image.Height != height) return $"the picture is {image.Width}x{image.Height}, not {width}x{height}";
        var data = image.Data;
        var colours = new HashSet<uint>();
        for (int i = 0; i + 3 < data.Length && colours.Count < 64; i += 4 * 7)
            colours.Add((uint)(data[i] | data[i + 1] << 8 | data[i + 2] << 16));
        if (colours.Count < 2) return "the picture is a single flat colour";
        if (colours.Count < 16) return $"the picture has only {colours.Count} colours; nothing seems drawn";
        return null;
    }

    // The last chunk of every whole PNG: length 0, "IEND", its fixed checksum.
    static readonly byte[] EndChunk = { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 };

    static bool EndsWithEndChunk(byte[] png) => png.AsSpan().IndexOf(EndChunk) >= 0;

    /// <summary>Screenshots are a few megabytes; the limit only keeps a wrong file from filling memory.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>"check-png FILE WxH": exit code 0 when the picture passes, 1 when not, 2 on bad arguments.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count != 2 || args[1].Split('x') is not [var ws, var hs] || !int.TryParse(ws, out int w) || !int.TryParse(hs, out int h))
        {
            Console.Error.WriteLine("usage: swarmfront check-png FILE WxH");
            return 2;
        }
        byte[]? bytes = Storage.TryReadAllBytes(args[0], MaxFileBytes, out string error);
        string? problem = bytes is null && error != Storage.FileNotFound ? error : Check(bytes, w, h);
        if (problem is null)
        {
            Console.WriteLine($"check-png: {args[0]} is a {w}x{h} picture with content");
            return 0;
        }
        Console.Error.WriteLine($"check-png: {args[0]}: {problem}");
        return 1;
    }
}

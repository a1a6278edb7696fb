using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>PNG reading and writing for engine textures.</summary>
public static class ImageFiles
{
    public static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        unsafe
        {
            fixed (uint* p = texture.pixels)
                Buffer.MemoryCopy(p, (void*)bitmap.GetPixels(), (long)texture.pixels.Length * 4, (long)texture.pixels.Length * 4);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidDataException("The image could not be encoded.");
        return data.ToArray();
    }

    public static void WritePng(string file, Texture texture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".");
        File.WriteAllBytes(file, EncodePng(texture));
    }

    /// <summary>The widest or tallest texture every GPU here takes (the software renderer's limit); a larger one draws black.</summary>
    public const int MaxSide = 16384;
    /// <summary>16 M pixels (64 MB decoded): several times the largest atlas the game draws.</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    /// <summary>Decodes a PNG (or any format the decoder knows) with exact, unpremultiplied pixels; a cut-short file is damaged.</summary>
    public static Texture DecodePng(byte[] bytes, string name)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes))
            ?? throw new InvalidDataException($"\"{name}\" is not a readable image.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Checked from the header, before any pixel memory is taken.
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide || (long)info.Width * info.Height > MaxPixels)
            throw new InvalidDataException($"\"{name}\" has an unusable size {info.Width} × {info.Height} (at most {MaxSide} a side and {MaxPixels} pixels).");
        var pixels = new uint[info.Width * info.Height];
        unsafe
        {
            fixed (uint* p = pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result == SKCodecResult.IncompleteInput)
                    throw new InvalidDataException($"\"{name}\" is cut short: part of the picture is missing.");
                if (result != SKCodecResult.Success)
                    throw new InvalidDataException($"\"{name}\" could not be decoded: {result}.");
            }
        }
        return new Texture(info.Width, info.Height, pixels, name);
    }
}

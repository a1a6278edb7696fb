using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>A drawing surface that turns into an engine texture with straight alpha.</summary>
public sealed class ArtCanvas : IDisposable
{
    readonly SKSurface surface;

    public ArtCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not create a drawing surface.");
        canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
    }

    public int width { get; }
    public int height { get; }
    public SKCanvas canvas { get; }

    /// <summary>Pixels as 0xAABBGGRR, unpremultiplied, row 0 at the top.</summary>
    public uint[] ReadPixels()
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new uint[width * height];
        unsafe
        {
            fixed (uint* p = pixels)
            {
                if (!surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0))
                    throw new InvalidOperationException("Could not read the drawing surface.");
            }
        }
        return pixels;
    }

    /// <summary>Puts straight-alpha pixels (0xAABBGGRR) onto the whole canvas, replacing what is there.</summary>
    public void DrawPixels(uint[] pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (uint* p = pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, width * 4);
                using var image = SKImage.FromPixels(pixmap);
                using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
                canvas.DrawImage(image, 0, 0, paint);
            }
        }
    }

    public Texture ToTexture(string name) => new(width, height, ReadPixels(), name);

    /// <summary>A copy of an engine texture as an image to draw onto a canvas.</summary>
    public static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.width, t.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (uint* p = t.pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, t.width * 4);
                return SKImage.FromPixelCopy(pixmap);
            }
        }
    }

    public void Dispose() => surface.Dispose();
}

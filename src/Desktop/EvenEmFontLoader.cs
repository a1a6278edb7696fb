using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using StbTrueTypeSharp;

namespace Swarmfront.Desktop;

/// <summary>
/// Loads faces so that one em is the same height in all of them. Faces are otherwise scaled by
/// their line height, which draws the CJK faces, with their tall line, a quarter smaller than
/// the Latin text around them.
/// </summary>
public sealed class EvenEmFontLoader : IFontLoader
{
    /// <summary>Line height per em of DejaVu Sans, the face the others are matched to.</summary>
    public const float referenceLineHeightPerEm = 1.164f;

    readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });

    public IFontSource Load(byte[] data)
    {
        var source = inner.Load(data);
        float factor = FactorFor(LineHeightPerEm(data));
        return factor == 1f ? source : new ScaledFontSource(source, factor);
    }

    /// <summary>How much a face's pixel size is raised to give the reference em; kept within reason.</summary>
    public static float FactorFor(float lineHeightPerEm)
        => float.IsFinite(lineHeightPerEm) && lineHeightPerEm > 0f ? Math.Clamp(lineHeightPerEm / referenceLineHeightPerEm, 1f, 1.4f) : 1f;

    static float LineHeightPerEm(byte[] data)
    {
        try
        {
            var info = StbTrueType.CreateFont(data, 0);
            if (info is null) return 0f;
            int ascent, descent, lineGap;
            unsafe { StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap); }
            float perPixelHeight = StbTrueType.stbtt_ScaleForPixelHeight(info, 1f);
            float perEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
            return perPixelHeight > 0f ? perEm / perPixelHeight : 0f;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return 0f;
        }
    }

    sealed class ScaledFontSource(IFontSource inner, float factor) : IFontSource
    {
        public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);
        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) => inner.GetMetricsForSize(fontSize * factor, out ascent, out descent, out lineHeight);
        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
            => inner.GetGlyphMetrics(glyphId, fontSize * factor, out advance, out x0, out y0, out x1, out y1);
        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
            => inner.RasterizeGlyphBitmap(glyphId, fontSize * factor, buffer, startIndex, outWidth, outHeight, outStride);
        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * factor);
        public void Dispose() => inner.Dispose();
    }
}

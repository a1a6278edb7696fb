/*
 * Turns a list of renderers, already in drawing order, into the draw calls of one frame. Draw
 * stores the camera's view in fields, then walks the list twice and hands each renderer to the
 * method for its type; those methods read the view fields, so they depend on Draw having set them.
 * The shared sprite batch is tracked by batchOpen and batchSampler: the 2D methods call BeginBatch
 * before drawing, and DrawMesh calls EndBatch so that sprites queued earlier land beneath the
 * mesh. Textures and meshes carry their GPU copies in hostHandle and are uploaded again when their
 * version changes, while text layouts are cached here per renderer.
 */
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Texture = Swarmfront.Engine.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XMatrix = Microsoft.Xna.Framework.Matrix;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;

namespace Swarmfront.Desktop;

/// <summary>
/// Draws the engine's renderers back to front. Sprites, lines, particles and text share one
/// premultiplied-alpha sprite batch in pixel space; meshes interrupt it and go through BasicEffect.
/// World renderers come first, then the screen-space ones over them.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    /// <summary>
    /// Stored in Texture.hostHandle. The version is that of the pixels last uploaded, so a
    /// difference from Texture.version means the GPU copy is stale.
    /// </summary>
    sealed class GpuTexture
    {
        public required Texture2D texture;
        public int version;
    }

    sealed class GpuMesh
    {
        public VertexBuffer? vertices;
        public IndexBuffer? indices;
        public VertexPositionColorTexture[] data = Array.Empty<VertexPositionColorTexture>();
        /// <summary>
        /// The Mesh.version last given to BuildMesh, recorded even when that build was rejected for
        /// a bad index.
        /// </summary>
        public int version = -1;
        public int triangleCount;
        /// <summary>
        /// Counts the builds that passed the index check; from the second one on, BuildMesh
        /// switches to dynamic buffers.
        /// </summary>
        public int uploads;
        /// <summary>
        /// The texture size used for the last inset. The inset is given in texels, so another
        /// texture size needs new coordinates even if the mesh is unchanged.
        /// </summary>
        public int insetTextureWidth, insetTextureHeight;
    }

    /// <summary>
    /// The text, pixelSize, wrapPixels and bold fields are the key that Layout compares; the rest
    /// is the result, measured in font pixels before DrawText applies its scale.
    /// </summary>
    sealed class TextLayout
    {
        public string text = "";
        public int pixelSize;
        public float wrapPixels;
        public bool bold;
        public string[] lines = Array.Empty<string>();
        public float[] widths = Array.Empty<float>();
        public float lineHeight;
    }

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly FontLibrary fonts;
    readonly BasicEffect meshEffect;
    readonly Texture2D whitePixel;
    readonly Dictionary<TextRenderer, TextLayout> layouts = new();
    /// <summary>
    /// Renderers and meshes whose failure is already logged, so a fault that recurs each frame
    /// gives one line instead of a flood.
    /// </summary>
    readonly HashSet<object> reported = new();
    /// <summary>
    /// Grows to the largest texture converted so far and is reused by PremultipliedPixels.
    /// </summary>
    uint[] scratch = Array.Empty<uint>();
    bool batchOpen;
    SamplerState? batchSampler;

    // The view of the current frame: world point to pixel.
    float centerX, centerY, pixelsPerUnit, halfWidthPixels, halfHeightPixels;
    int frameCounter;

    public SceneDrawer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        meshEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // A single white texel that takes on any tint and size: lines, particles without a sprite
        // and meshes without a texture are drawn with it.
        whitePixel = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        whitePixel.SetData(new[] { XColor.White });
    }

    /// <summary>Sprites, meshes, lines, particles and texts drawn this frame (for benchmarks and checks).</summary>
    public int drawnLastFrame { get; private set; }

    /// <summary>
    /// Expects the list in back-to-front order and keeps that order within each pass. With no
    /// camera or an empty viewport the screen is still cleared, but nothing is drawn.
    /// </summary>
    public void Draw(List<Renderer> sorted, Camera? camera, int width, int height)
    {
        frameCounter++;
        drawnLastFrame = 0;
        var bg = camera?.backgroundColor ?? Color.black;
        device.Clear(new XColor(bg.r, bg.g, bg.b, 1f));
        if (camera is null || width <= 0 || height <= 0) return;
        var c = camera.transform.position;
        centerX = c.x;
        centerY = c.y;
        // The floor keeps the division below finite when the size is zero or negative.
        float size = camera.orthographicSize > 1e-4f ? camera.orthographicSize : 1e-4f;
        // orthographicSize is half the visible height in world units: a height of 1080 with size 5
        // gives 1080 / 10 = 108 pixels per unit.
        pixelsPerUnit = height / (2f * size);
        halfWidthPixels = width / 2f;
        halfHeightPixels = height / 2f;

        for (int pass = 0; pass < 2; pass++)
        {
            bool screenSpace = pass == 1;
            foreach (var r in sorted)
            {
                if (r.screenSpace != screenSpace) continue;
                try { DrawOne(r); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
                {
                    // One bad renderer must not take the frame down with it.
                    if (reported.Add(r)) EngineLog.Error($"Could not draw {r.GetType().Name} of {r.name}: {e.Message}");
                }
            }
        }
        // The batch is deferred, so sprites queued since the last mesh or sampler change reach the
        // device only here.
        EndBatch();
        if (frameCounter % 600 == 0) ForgetDeadLayouts();
    }

    /// <summary>
    /// A renderer of any other type matches no case and is skipped without an error.
    /// </summary>
    void DrawOne(Renderer r)
    {
        switch (r)
        {
            case SpriteRenderer s: DrawSprite(s); break;
            case MeshRenderer m: DrawMesh(m); break;
            case LineRenderer l: DrawLine(l); break;
            case TextRenderer t: DrawText(t); break;
            case ParticleEmitter p: DrawParticles(p); break;
        }
    }

    /// <summary>
    /// Pixel rows grow downwards while world y grows upwards, hence the minus. At 1920 by 1080 and
    /// 108 pixels per unit, with the camera at the origin, world (1, 1) lands on pixel (1068, 432).
    /// </summary>
    XVector2 ToPixels(Vector3 world)
        => new(halfWidthPixels + (world.x - centerX) * pixelsPerUnit, halfHeightPixels - (world.y - centerY) * pixelsPerUnit);

    /// <summary>
    /// BlendState.AlphaBlend adds the source colour as it is, so the colour must already be scaled
    /// by alpha: white at alpha 0.5 becomes 0.5 in all four channels. Clamping comes first so that
    /// overbright values cannot exceed the alpha.
    /// </summary>
    static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    /// <summary>
    /// A sprite batch has one sampler from Begin to End, so a different sampler forces a flush.
    /// Neighbouring renderers with the same sampler share a batch.
    /// </summary>
    void BeginBatch(SamplerState sampler)
    {
        if (batchOpen && batchSampler == sampler) return;
        EndBatch();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, RasterizerState.CullNone);
        batchOpen = true;
        batchSampler = sampler;
    }

    void EndBatch()
    {
        if (!batchOpen) return;
        batch.End();
        batchOpen = false;
    }

    /// <summary>
    /// Reuses the texture in hostHandle while its size matches, refreshing the pixels only when the
    /// version moved. A size change needs a new Texture2D, because its dimensions are fixed at
    /// creation.
    /// </summary>
    Texture2D Upload(Texture t)
    {
        if (t.hostHandle is GpuTexture g && !g.texture.IsDisposed && g.texture.Width == t.width && g.texture.Height == t.height)
        {
            if (g.version != t.version)
            {
                g.texture.SetData(PremultipliedPixels(t));
                g.version = t.version;
            }
            return g.texture;
        }
        var tex = new Texture2D(device, t.width, t.height, false, SurfaceFormat.Color);
        tex.SetData(PremultipliedPixels(t));
        t.hostHandle = new GpuTexture { texture = tex, version = t.version };
        return tex;
    }

    /// <summary>
    /// The result can be the scratch array itself, so use it before the next call overwrites it.
    /// </summary>
    uint[] PremultipliedPixels(Texture t)
    {
        int n = t.width * t.height;
        if (scratch.Length < n) scratch = new uint[n];
        var src = t.pixels;
        for (int i = 0; i < n; i++)
        {
            uint p = src[i];
            // Alpha is the top byte and red the lowest. Opaque pixels are copied unchanged;
            // otherwise each channel is scaled with integer division, so 200 at alpha 128 becomes
            // 25600 / 255 = 100.
            uint a = p >> 24;
            if (a == 255) { scratch[i] = p; continue; }
            uint r = (p & 0xFF) * a / 255, g = ((p >> 8) & 0xFF) * a / 255, b = ((p >> 16) & 0xFF) * a / 255;
            scratch[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
        // The callers' SetData uploads the whole array, which must fit the texture exactly; a
        // longer scratch left by a bigger texture is therefore cut to size in a copy.
        if (scratch.Length == n) return scratch;
        var exact = new uint[n];
        Array.Copy(scratch, exact, n);
        return exact;
    }

    static SamplerState SamplerFor(Texture? t) => t is not null && t.pointFilter ? SamplerState.PointClamp : SamplerState.LinearClamp;

    void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite;
        if (sprite is null) return;
        var tr = s.transform;
        var scale = tr.lossyScale;
        // Screen pixels per texel: a sprite with 32 pixels per unit, at scale and size 1 under a
        // view of 108 pixels per unit, is enlarged 3.375 times.
        float sx = scale.x * s.size.x * pixelsPerUnit / sprite.pixelsPerUnit;
        float sy = scale.y * s.size.y * pixelsPerUnit / sprite.pixelsPerUnit;
        if (sx == 0f || sy == 0f) return;
        // A negative scale is turned into a mirror flag, and the draw call gets the absolute
        // scale. A negative scale together with the renderer's own flip cancels out.
        bool flipX = s.flipX ^ (sx < 0f), flipY = s.flipY ^ (sy < 0f);
        var rect = sprite.rect;
        // The pivot is measured from the bottom left, the batch's origin from the top left. A
        // pivot y of 0 in a rect 32 high gives origin y 32, or 0 when flipped, because the flip
        // mirrors the image inside its rect and the pivot must stay on the position.
        var origin = new XVector2(
            (flipX ? 1f - sprite.pivot.x : sprite.pivot.x) * rect.width,
            (flipY ? sprite.pivot.y : 1f - sprite.pivot.y) * rect.height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var texture = Upload(sprite.texture);
        BeginBatch(SamplerFor(sprite.texture));
        // The angle is negated because the y axis points down in pixel space; without that,
        // sprites would turn the wrong way.
        batch.Draw(texture, ToPixels(tr.position), new XRectangle(rect.x, rect.y, rect.width, rect.height), Premultiplied(s.color),
            -tr.eulerZ * Mathf.Deg2Rad, origin, new XVector2(MathF.Abs(sx), MathF.Abs(sy)), effects, 0f);
        drawnLastFrame++;
    }

    void DrawParticles(ParticleEmitter p)
    {
        if (p.particles.Count == 0) return;
        Texture2D texture;
        XRectangle source;
        float texturePixels;
        if (p.sprite is { } sprite)
        {
            texture = Upload(sprite.texture);
            source = new XRectangle(sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height);
            // A particle's size is the world length of the sprite's longer side, so the aspect
            // ratio is kept: a 64 by 32 sprite of size 1 at 108 pixels per unit covers 108 by 54
            // pixels.
            texturePixels = Math.Max(sprite.rect.width, sprite.rect.height);
            BeginBatch(SamplerFor(sprite.texture));
        }
        else
        {
            texture = whitePixel;
            source = new XRectangle(0, 0, 1, 1);
            texturePixels = 1f;
            BeginBatch(SamplerState.LinearClamp);
        }
        var origin = new XVector2(source.Width / 2f, source.Height / 2f);
        var tint = p.color;
        foreach (var q in p.particles)
        {
            float px = q.size * pixelsPerUnit / texturePixels;
            if (px <= 0f) continue;
            batch.Draw(texture, ToPixels(q.position), source, Premultiplied(q.color * tint), 0f, origin, px, SpriteEffects.None, 0f);
        }
        // The emitter counts as one item, however many particles it drew.
        drawnLastFrame++;
    }

    void DrawLine(LineRenderer l)
    {
        var points = l.points;
        if (points.Length < 2) return;
        BeginBatch(SamplerState.LinearClamp);
        var tr = l.transform;
        int segments = points.Length - 1;
        var tint = l.color;
        var prev = ToPixels(l.useWorldSpace ? points[0] : tr.TransformPoint(points[0]));
        for (int i = 0; i < segments; i++)
        {
            var next = ToPixels(l.useWorldSpace ? points[i + 1] : tr.TransformPoint(points[i + 1]));
            // Width and colour are constant along a segment and sampled at its middle: four
            // segments use t = 0.125, 0.375, 0.625 and 0.875.
            float t = (i + 0.5f) / segments;
            float width = Mathf.LerpUnclamped(l.startWidth, l.endWidth, t) * pixelsPerUnit;
            var d = next - prev;
            float length = d.Length();
            // Coinciding points would divide by zero below, so such a segment is skipped, as is
            // one without a positive width.
            if (length > 0f && width > 0f)
            {
                var color = Premultiplied(Color.Lerp(l.startColor, l.endColor, t) * tint);
                // Half the width past each end closes the joints between segments.
                float angle = MathF.Atan2(d.Y, d.X);
                var start = prev - d / length * (width * 0.5f);
                // The 1 by 1 texel is stretched to the segment's length and width; the origin at
                // half its height centres the thickness on the line.
                batch.Draw(whitePixel, start, null, color, angle, new XVector2(0f, 0.5f), new XVector2(length + width, width), SpriteEffects.None, 0f);
            }
            prev = next;
        }
        drawnLastFrame++;
    }

    void DrawMesh(MeshRenderer m)
    {
        var mesh = m.mesh;
        if (mesh is null || mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return;
        var gpu = mesh.hostHandle as GpuMesh;
        if (gpu is null) { gpu = new GpuMesh(); mesh.hostHandle = gpu; }
        int texW = m.texture?.width ?? 1, texH = m.texture?.height ?? 1;
        bool insetStale = mesh.drawInsetTexels > 0f && (gpu.insetTextureWidth != texW || gpu.insetTextureHeight != texH);
        // The inset is baked into the vertex data, so a texture of another size forces a rebuild,
        // but only for meshes that use an inset.
        if (gpu.version != mesh.version || gpu.vertices is null || insetStale) BuildMesh(mesh, gpu, texW, texH);
        // BuildMesh leaves the triangle count at 0 when it rejects a mesh, and that is what stops
        // stale buffers from being drawn.
        if (gpu.vertices is null || gpu.indices is null || gpu.triangleCount == 0) return;

        // Must come before the device states below are set: ending the batch issues its queued
        // sprites, and doing so applies the batch's own states.
        EndBatch();
        var texture = m.texture is null ? whitePixel : Upload(m.texture);
        var color = m.color;
        float a = Math.Clamp(color.a, 0f, 1f);
        meshEffect.Texture = texture;
        // BasicEffect multiplies the diffuse colour by Alpha itself; doing it here as well dimmed a fading layer to a².
        meshEffect.DiffuseColor = new XVector3(Math.Clamp(color.r, 0f, 1f), Math.Clamp(color.g, 0f, 1f), Math.Clamp(color.b, 0f, 1f));
        meshEffect.Alpha = a;
        meshEffect.World = WorldMatrix(m.transform);
        meshEffect.View = XMatrix.Identity;
        // Half the view in world units. Vertices go from world to clip space without ToPixels, and
        // these bounds make both routes agree on where a world point appears.
        float hw = halfWidthPixels / pixelsPerUnit, hh = halfHeightPixels / pixelsPerUnit;
        meshEffect.Projection = XMatrix.CreateOrthographicOffCenter(centerX - hw, centerX + hw, centerY - hh, centerY + hh, -100000f, 100000f);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerFor(m.texture);
        device.SetVertexBuffer(gpu.vertices);
        device.Indices = gpu.indices;
        foreach (var pass in meshEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.triangleCount);
        }
        drawnLastFrame++;
    }

    /// <summary>Moves every quad's texture coordinates towards the quad's middle by (du, dv).</summary>
    public static void InsetQuadTextureCoordinates(VertexPositionColorTexture[] data, float du, float dv)
    {
        // Each group of four consecutive vertices is one quad; one to three left over at the end
        // stay untouched.
        for (int q = 0; q + 3 < data.Length; q += 4)
        {
            float cu = 0f, cv = 0f;
            for (int k = 0; k < 4; k++) { cu += data[q + k].TextureCoordinate.X; cv += data[q + k].TextureCoordinate.Y; }
            cu *= 0.25f;
            cv *= 0.25f;
            for (int k = 0; k < 4; k++)
            {
                var t = data[q + k].TextureCoordinate;
                // The step is capped at the distance to the middle, so a large inset collapses the
                // quad there instead of turning it inside out. With the middle at 0.5, a corner at
                // 0 moves to 0.1 for du 0.1, but only to 0.5 for du 0.6.
                t.X += MathF.Sign(cu - t.X) * MathF.Min(du, MathF.Abs(cu - t.X));
                t.Y += MathF.Sign(cv - t.Y) * MathF.Min(dv, MathF.Abs(cv - t.Y));
                data[q + k].TextureCoordinate = t;
            }
        }
    }

    void BuildMesh(Mesh mesh, GpuMesh gpu, int textureWidth, int textureHeight)
    {
        gpu.insetTextureWidth = textureWidth;
        gpu.insetTextureHeight = textureHeight;
        gpu.version = mesh.version;
        // Stays 0 until the buffers are filled at the end, so an early return leaves the mesh
        // undrawable.
        gpu.triangleCount = 0;
        int n = mesh.vertices.Length;
        // Indices that do not complete a triangle are dropped: 8 indices become 6.
        int indexCount = mesh.triangles.Length - mesh.triangles.Length % 3;
        foreach (int i in mesh.triangles.AsSpan(0, indexCount))
        {
            // The unsigned comparison catches negative indices too, since -1 becomes a very large
            // number.
            if ((uint)i >= (uint)n)
            {
                if (reported.Add(mesh)) EngineLog.Error($"Mesh \"{mesh.name}\" has an index {i} outside its {n} vertices; it is not drawn.");
                return;
            }
        }
        if (gpu.data.Length != n) gpu.data = new VertexPositionColorTexture[n];
        var data = gpu.data;
        // Vertex colours count only when there is exactly one per vertex; otherwise the mesh is
        // plain white.
        var colors = mesh.colors is { } cs && cs.Length == n ? cs : null;
        for (int i = 0; i < n; i++)
        {
            var v = mesh.vertices[i];
            var uv = i < mesh.uv.Length ? mesh.uv[i] : Vector2.zero;
            // Texture rows run from the top, mesh coordinates from the bottom.
            data[i] = new VertexPositionColorTexture(new XVector3(v.x, v.y, 0f),
                colors is null ? XColor.White : Premultiplied(colors[i]), new XVector2(uv.x, 1f - uv.y));
        }
        // A mesh that keeps changing (fading fog) gets dynamic buffers, reused while its sizes hold.
        if (mesh.drawInsetTexels > 0f && n % 4 == 0)
            InsetQuadTextureCoordinates(data, mesh.drawInsetTexels / textureWidth, mesh.drawInsetTexels / textureHeight);
        gpu.uploads++;
        bool dynamic = gpu.uploads > 1;
        // A buffer's size is fixed, so a new vertex count needs a new buffer, and so does the
        // change from static to dynamic on the second build. The index buffer follows the same
        // rule on its own.
        if (gpu.vertices is null || gpu.vertices.VertexCount != n || (dynamic && gpu.vertices is not DynamicVertexBuffer))
        {
            gpu.vertices?.Dispose();
            gpu.vertices = dynamic
                ? new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, n, BufferUsage.WriteOnly)
                : new VertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, n, BufferUsage.WriteOnly);
        }
        if (gpu.indices is null || gpu.indices.IndexCount != indexCount || (dynamic && gpu.indices is not DynamicIndexBuffer))
        {
            gpu.indices?.Dispose();
            gpu.indices = dynamic
                ? new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, indexCount, BufferUsage.WriteOnly)
                : new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indexCount, BufferUsage.WriteOnly);
        }
        // Discard lets the driver supply fresh memory instead of waiting for the GPU to finish
        // with the old contents. It is available only on dynamic buffers, hence the two branches.
        if (gpu.vertices is DynamicVertexBuffer dv) dv.SetData(data, 0, n, SetDataOptions.Discard);
        else gpu.vertices.SetData(data);
        if (gpu.indices is DynamicIndexBuffer di) di.SetData(mesh.triangles, 0, indexCount, SetDataOptions.Discard);
        else gpu.indices.SetData(mesh.triangles, 0, indexCount);
        gpu.triangleCount = indexCount / 3;
    }

    /// <summary>
    /// XNA matrices apply from left to right: scale, rotation, translation, then the parents up to
    /// the root. Depth, and rotation about x and y, are ignored.
    /// </summary>
    static XMatrix WorldMatrix(Transform t)
    {
        var local = XMatrix.CreateScale(t.localScale.x, t.localScale.y, 1f)
                  * XMatrix.CreateRotationZ(t.localEulerAngles.z * Mathf.Deg2Rad)
                  * XMatrix.CreateTranslation(t.localPosition.x, t.localPosition.y, 0f);
        return t.parent is null ? local : local * WorldMatrix(t.parent);
    }

    void DrawText(TextRenderer t)
    {
        if (string.IsNullOrEmpty(t.text) || !fonts.hasAnyFont) return;
        var tr = t.transform;
        var scale = tr.lossyScale;
        float wantedPixels = t.fontSize * pixelsPerUnit * MathF.Abs(scale.y);
        // NaN needs its own test because comparing it with 1 gives false.
        if (wantedPixels < 1f || float.IsNaN(wantedPixels)) return;
        int pixelSize = QuantizedSize(wantedPixels);
        // Makes up the difference between the rasterised and the wanted size: 70 wanted pixels use
        // an 80 pixel font drawn at 0.875.
        float glyphScale = wantedPixels / pixelSize;
        float xScale = MathF.Abs(scale.y) > 1e-6f ? MathF.Abs(scale.x / scale.y) : 1f;
        bool fakeBold = t.bold && !fonts.hasBoldFace;
        // Han characters take the shapes of the language being read.
        var font = fonts.For(TranslationData.CurrentLanguageID, t.bold).GetFont(pixelSize);
        // The wrap width is divided by the same horizontal factor that drawScale later multiplies
        // by, so that it can be compared with text measured in unscaled font pixels.
        var layout = Layout(t, font, pixelSize, t.wrapWidth > 0f ? t.wrapWidth * pixelsPerUnit * MathF.Abs(scale.x) / (glyphScale * xScale) : 0f);

        var anchor = ToPixels(tr.position);
        float rotation = -tr.eulerZ * Mathf.Deg2Rad;
        var drawScale = new XVector2(glyphScale * xScale, glyphScale);
        float blockHeight = layout.lineHeight * layout.lines.Length;
        var color = Premultiplied(t.color);
        // The outline takes on the text's alpha as well, so both fade together.
        var outline = Premultiplied(new Color(t.outlineColor.r, t.outlineColor.g, t.outlineColor.b, t.outlineColor.a * t.color.a));
        // At least one screen pixel, then divided by the glyph scale because the offsets are
        // applied in font pixels before scaling.
        float outlinePixels = t.outline ? MathF.Max(1f, t.outlineWidth * pixelsPerUnit * MathF.Abs(scale.y)) / glyphScale : 0f;
        BeginBatch(SamplerState.LinearClamp);
        float align = t.alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        for (int i = 0; i < layout.lines.Length; i++)
        {
            // The anchor is the block's left edge, centre or right edge; the block is centred vertically on it.
            var origin = new XVector2(align * layout.widths[i], blockHeight / 2f - i * layout.lineHeight);
            string line = layout.lines[i];
            if (outlinePixels > 0f)
            {
                // Eight copies, 45 degrees apart, are drawn beneath the line's own glyphs to form
                // its outline.
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4f;
                    var offset = new XVector2(MathF.Cos(ang), MathF.Sin(ang)) * outlinePixels;
                    font.DrawText(batch, line, anchor, outline, rotation, origin - offset, drawScale);
                    if (fakeBold) font.DrawText(batch, line, anchor, outline, rotation, origin - offset - new XVector2(1f, 0f), drawScale);
                }
            }
            font.DrawText(batch, line, anchor, color, rotation, origin, drawScale);
            // Without a bold face, a second copy one font pixel to the right thickens the strokes.
            // Subtracting from the origin shifts the text the opposite way, along its own rotated
            // axes.
            if (fakeBold) font.DrawText(batch, line, anchor, color, rotation, origin - new XVector2(1f, 0f), drawScale);
        }
        drawnLastFrame++;
    }

    // Few distinct sizes keep the glyph atlas small while zooming; the remainder is scaled.
    static int QuantizedSize(float pixels)
    {
        int p = (int)MathF.Ceiling(pixels);
        // Sizes go up in steps of 1 to 24, of 4 to 64, then of 16: 30 becomes 32 and 70 becomes
        // 80. Above the cap of 256 the glyphs are enlarged when drawn.
        if (p <= 24) return Math.Max(4, p);
        if (p <= 64) return (p + 3) / 4 * 4;
        return Math.Min(256, (p + 15) / 16 * 16);
    }

    TextLayout Layout(TextRenderer t, SpriteFontBase font, int pixelSize, float wrapPixels)
    {
        if (!layouts.TryGetValue(t, out var layout)) { layout = new TextLayout(); layouts[t] = layout; }
        // A new layout has no lines, so the length test makes sure it is filled before its first
        // use.
        if (layout.text == t.text && layout.pixelSize == pixelSize && layout.wrapPixels == wrapPixels && layout.bold == t.bold && layout.lines.Length > 0)
            return layout;
        Relayout(layout, t, font, pixelSize, wrapPixels);
        return layout;
    }

    // Apart from the cached path: the measuring closure would otherwise be allocated on every call.
    static void Relayout(TextLayout layout, TextRenderer t, SpriteFontBase font, int pixelSize, float wrapPixels)
    {
        layout.text = t.text;
        layout.pixelSize = pixelSize;
        layout.wrapPixels = wrapPixels;
        layout.bold = t.bold;
        layout.lineHeight = font.LineHeight;
        var lines = TextWrap.Wrap(t.text, wrapPixels, s => font.MeasureString(s).X);
        layout.lines = lines.ToArray();
        layout.widths = new float[lines.Count];
        // Widths are kept per line because DrawText aligns each line by its own width; empty lines
        // skip the measuring.
        for (int i = 0; i < lines.Count; i++) layout.widths[i] = lines[i].Length == 0 ? 0f : font.MeasureString(lines[i]).X;
    }

    /// <summary>
    /// The dictionary and the set hold strong references, so entries for destroyed objects would
    /// stay in memory for good. Dead keys are collected first so that the dictionary is not changed
    /// while it is being enumerated.
    /// </summary>
    void ForgetDeadLayouts()
    {
        List<TextRenderer>? dead = null;
        foreach (var t in layouts.Keys) if (EngineObject.IsNothing(t)) (dead ??= new()).Add(t);
        if (dead is not null) foreach (var t in dead) layouts.Remove(t);
        reported.RemoveWhere(o => o is EngineObject e && EngineObject.IsNothing(e));
    }

    /// <summary>
    /// Releases what the constructor created; the device and the fonts were passed in and are left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        batch.Dispose();
        meshEffect.Dispose();
        whitePixel.Dispose();
    }
}

/*
 * Renders UI command lists through Raylib's batched quads and measures glyphs from the same two
 * fonts it draws with. Paint walks a screen list in order, switching the scissor area as the clip
 * changes, while DrawInPlane issues a single command for a world-space canvas; both go on to
 * DrawTriangles or DrawText. TextureId turns a picture into a GL texture through the upload cache.
 * Fonts load on first use, through metrics, Paint or DrawInPlane, so a Raylib window must be open
 * by then. Dispose frees the uploads and the fonts loaded from files.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform.UI;

/// <summary>
/// Draws the UI draw list with Raylib over the 3D view: textured triangles with scissor clips, and
/// texts from a system TrueType font atlas. Pictures are uploaded from their pixels when new or changed.
/// </summary>
internal sealed unsafe class RaylibUiPainter : IUiPainter, IGlyphMetrics
{
    /// <summary>
    /// Pixel height at which glyphs are rasterised, not the size of the atlas texture; Scale brings
    /// them to the size a text asks for.
    /// </summary>
    private const int AtlasSize = 64;
    /// <summary>
    /// A multiple of 3, so a chunk ends between triangles. 3000 vertices become 1000 quads, that is
    /// 4000 batch vertices.
    /// </summary>
    private const int BatchVertices = 3000;
    private const int NoBreakSpace = 0xA0;

    /// <summary>
    /// Keyed by reference, so two pictures with equal contents have separate uploads; version is
    /// the pixelsVersion last sent to the GPU.
    /// </summary>
    private readonly Dictionary<Texture, (RlTexture texture, int version)> _uploads = new(ReferenceEqualityComparer.Instance);
    private Font _regular;
    private Font _bold;
    private bool _fontsLoaded;
    /// <summary>
    /// False for the built-in font, which belongs to Raylib and must not be unloaded here.
    /// </summary>
    private bool _ownsRegular;
    /// <summary>
    /// False when _bold is a copy of _regular, so that Dispose does not unload one font twice.
    /// </summary>
    private bool _ownsBold;

    public IGlyphMetrics metrics
    {
        get
        {
            // Advance reads the fonts without loading them, so measuring has to start from this
            // getter.
            EnsureFonts();
            return this;
        }
    }

    public float Advance(int codepoint, float size, bool bold)
    {
        Font font = bold ? _bold : _regular;
        // The font's no-break space carries no advance of its own; it is as wide as a space.
        int index = Raylib.GetGlyphIndex(font, codepoint == NoBreakSpace ? ' ' : codepoint);
        GlyphInfo info = font.Glyphs[index];
        // A glyph without an advance of its own counts as wide as its picture in the atlas.
        float advance = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[index].Width;
        return advance * Scale(font, size);
    }

    public float LineHeight(float size) => size * ApproximateGlyphMetrics.LineFactor;

    public void Paint(UiDrawList list)
    {
        EnsureFonts();
        ReadOnlySpan<UiCommand> commands = list.commands;
        if (commands.Length == 0) return;
        // Render state applies when the batch is flushed, not when vertices are queued, so pending
        // 3D geometry must go out before the state changes. Culling is off because the y flip in
        // Point reverses the winding of triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // -1 means no scissor is active. Clips -1, 0, 0, 1 begin clip 0 once, end it, begin clip
        // 1, and the check after the loop ends that one.
        int activeClip = -1;
        ReadOnlySpan<UiVertex> vertices = list.vertices;
        foreach (ref readonly UiCommand command in commands)
        {
            if (command.clip != activeClip)
            {
                if (activeClip >= 0) Raylib.EndScissorMode();
                activeClip = command.clip;
                if (activeClip >= 0) BeginClip(list.Clip(activeClip));
            }
            if (command.kind == UiCommandKind.Triangles) DrawTriangles(command, vertices, false);
            else DrawText(command, false);
        }
        if (activeClip >= 0) Raylib.EndScissorMode();
        // Flushes the UI while depth testing is still off; culling and depth testing are then
        // switched on, whatever they were before.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// One command of a world-space canvas, in the canvas plane (y up, z 0) under the model-view the caller has
    /// set; texts and pictures as on screen, without clipping.
    /// </summary>
    public void DrawInPlane(in UiCommand command, ReadOnlySpan<UiVertex> vertices)
    {
        // Culling, depth testing and flushing are left to the caller, unlike in Paint.
        EnsureFonts();
        if (command.kind == UiCommandKind.Triangles) DrawTriangles(command, vertices, true);
        else DrawText(command, true);
    }

    public void Dispose()
    {
        foreach ((RlTexture texture, int _) in _uploads.Values) Raylib.UnloadTexture(texture);
        _uploads.Clear();
        if (_ownsRegular) Raylib.UnloadFont(_regular);
        if (_ownsBold) Raylib.UnloadFont(_bold);
        _fontsLoaded = false;
    }

    private static void BeginClip(Rect clip)
    {
        // Rounds outwards so that partly covered pixels stay visible, and flips y to a top-left
        // origin. On a screen 600 high, x 10.4 to 20.2 gives x 10 and width 11; y 50.2 to 100.5
        // gives top 499 and height 51.
        int x = (int)MathF.Floor(clip.xMin);
        int top = (int)MathF.Floor(Screen.height - clip.yMax);
        int w = (int)MathF.Ceiling(clip.xMax) - x;
        int h = (int)MathF.Ceiling(Screen.height - clip.yMin) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>Triangles go out as quads with a repeated corner, the batch kind textured drawing uses.</summary>
    private void DrawTriangles(in UiCommand command, ReadOnlySpan<UiVertex> vertices, bool inPlane)
    {
        uint texture = TextureId(command.texture);
        float height = Screen.height;
        int end = command.start + command.count;
        for (int chunk = command.start; chunk < end; chunk += BatchVertices)
        {
            int stop = Math.Min(end, chunk + BatchVertices);
            // Room is made before Begin, so the batch need not be flushed between the corners of a
            // quad.
            Rlgl.CheckRenderBatchLimit((stop - chunk) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            // One or two leftover vertices that form no whole triangle are skipped.
            for (int i = chunk; i + 2 < stop; i += 3)
            {
                Corner(vertices[i], height, inPlane);
                Corner(vertices[i + 1], height, inPlane);
                Corner(vertices[i + 2], height, inPlane);
                Corner(vertices[i + 2], height, inPlane);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(in UiVertex v, float height, bool inPlane)
    {
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.u, v.v);
        Point(v.x, v.y, height, inPlane);
    }

    // The screen counts y down from the top; a canvas plane keeps its own y up, at depth 0.
    private static void Point(float x, float y, float height, bool inPlane)
    {
        if (inPlane) Rlgl.Vertex3f(x, y, 0f);
        else Rlgl.Vertex2f(x, height - y);
    }

    private void DrawText(in UiCommand command, bool inPlane)
    {
        TextLayout layout = command.text!;
        float height = Screen.height;
        Matrix4x4 m = command.matrix;
        // Zero means that no Begin is open yet.
        uint atlas = 0;
        foreach (PlacedGlyph g in layout.glyphs)
        {
            Font font = g.bold ? _bold : _regular;
            // Quads in one run sample one texture, so a change between the regular and bold atlas
            // ends the run and starts another. If bold fell back to regular, the ids match and the
            // run goes on.
            if (font.Texture.Id != atlas)
            {
                if (atlas != 0) Rlgl.End();
                atlas = font.Texture.Id;
                Rlgl.CheckRenderBatchLimit(layout.glyphs.Count * 4);
                Rlgl.SetTexture(atlas);
                Rlgl.Begin(DrawMode.Quads);
            }
            int index = Raylib.GetGlyphIndex(font, g.codepoint);
            Rectangle rec = font.Recs[index];
            GlyphInfo info = font.Glyphs[index];
            float scale = Scale(font, layout.fontSize);
            float pad = font.GlyphPadding;
            // Quad and texture area are widened by the same padding, so the glyph keeps its soft
            // edge and its scale. With scale 0.5, pad 4, OffsetX 2 and width 30, x0 is g.x - 1 and
            // x1 lies 19 further right. y points up here, so going down the glyph subtracts.
            float x0 = g.x + (info.OffsetX - pad) * scale;
            float y0 = g.top - (info.OffsetY - pad) * scale;
            float x1 = x0 + (rec.Width + 2f * pad) * scale;
            float y1 = y0 - (rec.Height + 2f * pad) * scale;
            float tw = font.Texture.Width;
            float th = font.Texture.Height;
            float u0 = (rec.X - pad) / tw;
            float u1 = (rec.X + rec.Width + pad) / tw;
            float v0 = (rec.Y - pad) / th;
            float v1 = (rec.Y + rec.Height + pad) / th;
            // A solid command takes its colour from the tint and only the alpha from the glyph, so
            // colours set by tags do not show in it.
            Color c = command.solid ? command.tint * new Color(1f, 1f, 1f, g.color.a / 255f) : (Color)g.color * command.tint;
            c.a *= command.alpha;
            Color32 c32 = c;
            Rlgl.Color4ub(c32.r, c32.g, c32.b, c32.a);
            GlyphVertex(m, x0, y0, u0, v0, height, inPlane);
            GlyphVertex(m, x0, y1, u0, v1, height, inPlane);
            GlyphVertex(m, x1, y1, u1, v1, height, inPlane);
            GlyphVertex(m, x1, y0, u1, v0, height, inPlane);
        }
        if (atlas == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void GlyphVertex(in Matrix4x4 m, float x, float y, float u, float v, float height, bool inPlane)
    {
        Rlgl.TexCoord2f(u, v);
        // Applies the flat part of the matrix and drops z. Triangle vertices get no matrix in this
        // class and are drawn where they stand.
        Point(m.m00 * x + m.m01 * y + m.m03, m.m10 * x + m.m11 * y + m.m13, height, inPlane);
    }

    /// <summary>
    /// Makes BaseSize atlas pixels as tall as LineHeight(size), for drawing and measuring alike:
    /// size 32 with BaseSize 64 gives half of LineFactor.
    /// </summary>
    private static float Scale(Font font, float size) => size * ApproximateGlyphMetrics.LineFactor / font.BaseSize;

    /// <summary>The GL texture to sample: a render target's own, or a picture uploaded (again when its pixels changed).</summary>
    private uint TextureId(Texture? texture)
    {
        // Raylib's default texture is plain white, so the vertex colour shows unchanged.
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (texture.glId != 0 && texture is not Texture2D) return texture.glId;
        if (texture is not Texture2D picture) return Rlgl.GetTextureIdDefault();
        if (picture.glId != 0) return picture.glId;
        if (_uploads.TryGetValue(picture, out (RlTexture texture, int version) cached) && cached.version == picture.pixelsVersion)
            return cached.texture.Id;
        fixed (Color32* pixels = picture.pixels)
        {
            // A cache miss leaves cached at its default, whose id 0 fails this test and the unload
            // below. Equal dimensions allow overwriting in place; another size needs a new
            // texture.
            if (cached.texture.Id != 0 && cached.texture.Width == picture.width && cached.texture.Height == picture.height)
            {
                Raylib.UpdateTexture(cached.texture, pixels);
                _uploads[picture] = (cached.texture, picture.pixelsVersion);
                return cached.texture.Id;
            }
            if (cached.texture.Id != 0) Raylib.UnloadTexture(cached.texture);
            // The image only borrows the pinned array, so it must not be given to UnloadImage. The
            // format relies on Color32 being four bytes in the order r, g, b, a.
            var image = new Raylib_cs.Image { Data = pixels, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RlTexture uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(uploaded, picture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(uploaded, picture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
            _uploads[picture] = (uploaded, picture.pixelsVersion);
            return uploaded.Id;
        }
    }

    private void EnsureFonts()
    {
        if (_fontsLoaded) return;
        // Set before loading, so a missing font is searched for and warned about once, not on
        // every call.
        _fontsLoaded = true;
        int[] codepoints = SystemFont.Codepoints();
        _ownsRegular = TryLoad("DejaVu Sans", codepoints, out _regular);
        if (!_ownsRegular)
        {
            Debug.LogWarning("UI: no TrueType font was found through fontconfig (\"DejaVu Sans\"); texts use the built-in font, without the euro sign or accents.");
            _regular = Raylib.GetFontDefault();
        }
        _ownsBold = TryLoad("DejaVu Sans:bold", codepoints, out _bold);
        if (!_ownsBold) _bold = _regular;
    }

    private static bool TryLoad(string pattern, int[] codepoints, out Font font)
    {
        font = default;
        string? path = SystemFont.Find(pattern);
        if (path is null) return false;
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return false;
        // Trilinear filtering needs the mipmaps, so they are made first; the ref lets Raylib write
        // the new mipmap count back into the font.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }
}

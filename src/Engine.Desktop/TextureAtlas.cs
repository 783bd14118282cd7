using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Where a picture or a glyph lives on the GPU: a page and its uv rectangle there.</summary>
internal struct AtlasSlot
{
    public int page;
    public float u0, v0, u1, v1;
    public int x, y, w, h;
}

/// <summary>
/// A rasterised glyph: its slot and its bitmap's place relative to the pen on the baseline, in raster pixels.
/// </summary>
internal struct GlyphSlot
{
    public AtlasSlot slot;
    public bool empty;
    public int offsetX, offsetY;
    /// <summary>Screen pixels per raster pixel (the raster height is an integer, the drawn size need not be).</summary>
    public float scale;
}

/// <summary>
/// Packs every picture and every glyph the scene draws into a few large textures, so a frame needs a draw call only
/// where the page changes. Pictures are packed again only when their <see cref="Texture.Version"/> changes; glyphs
/// are rasterised from the font file at the whole-pixel line height nearest the size they are drawn at, on first use.
/// A released texture (<see cref="Texture.Released"/>) is forgotten; a page of its own is freed at once.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    // Wide, low pages: one screen's icons and glyphs fill about one, and each costs 4 MB of texture storage, so the
    // atlas grows in small steps as screens bring new sizes of text instead of in 16 MB squares.
    public const int PageWidth = 2048, PageHeight = 512;
    const int Padding = 1;
    const int MaxSharedPages = 16;
    /// <summary>
    /// Pictures larger than half a page on a side get a texture of their own instead of crowding a shared page.
    /// </summary>
    const int SoloWidth = PageWidth / 2, SoloHeight = PageHeight / 2;
    /// <summary>Tallest line the rasteriser is asked for; larger text is scaled up from it.</summary>
    const int MaxGlyphPixels = 320;

    sealed class SpriteEntry { public AtlasSlot slot; public int version; public bool solo; }

    sealed class Face
    {
        public byte* data;
        public int length;
        public int unitsPerEm, ascender, descender;
        public bool usable;
    }

    readonly record struct GlyphKey(int fontId, int rasterHeight, int codepoint);

    // a freed page of its own leaves a null slot, so other slots keep their page numbers
    readonly List<AtlasPage?> pages = new();
    readonly Dictionary<Texture, SpriteEntry> sprites = new();
    readonly Dictionary<GlyphKey, GlyphSlot> glyphs = new();
    readonly Dictionary<int, Face> faces = new();
    readonly List<Texture> dropped = new();
    Texture? lastTexture;
    SpriteEntry? lastEntry;
    readonly Action<Texture> releasedFn;

    /// <summary>Raised before the pages are wiped to make room, so pending draws can be flushed first.</summary>
    public Action? beforeResetFn;

    public TextureAtlas()
    {
        releasedFn = Forget;
        Texture.Released += releasedFn;
    }

    /// <summary>Pages holding pictures or glyphs now.</summary>
    public int PageCount
    {
        get
        {
            int n = 0;
            foreach (var p in pages) if (p != null) n++;
            return n;
        }
    }

    public uint PageTextureId(int page) => PageOf(page).Id;

    // a slot names a page that stays in use until the slot is dropped with it
    AtlasPage PageOf(int page) => pages[page]!;

    /// <summary>Whether a picture this size gets a page of its own.</summary>
    public static bool IsSolo(int width, int height) => width > SoloWidth || height > SoloHeight;

    /// <summary>
    /// The view's size in pixels: a picture on a page of its own is kept no larger than covering it needs.
    /// </summary>
    public int viewWidth, viewHeight;

    /// <param name="drawnWidth">the whole picture's size on screen as drawn now
    /// (only pictures on pages of their own use it)</param>
    public AtlasSlot Sprite(Texture texture, float drawnWidth = 0, float drawnHeight = 0)
    {
        if (lastEntry != null && ReferenceEquals(texture, lastTexture) && lastEntry.version == texture.Version &&
            !(lastEntry.solo && TooSmall(texture, lastEntry, drawnWidth, drawnHeight)))
            return lastEntry.slot;
        if (!sprites.TryGetValue(texture, out var e))
        {
            e = new SpriteEntry { version = texture.Version };
            if (IsSolo(texture.Width, texture.Height)) PlaceSolo(texture, e, drawnWidth, drawnHeight);
            else e.slot = Place(texture.Width, texture.Height);
            Upload(texture, e);
            sprites[texture] = e;
        }
        else if (e.version != texture.Version)
        {
            e.version = texture.Version;
            Upload(texture, e);
        }
        else if (e.solo && TooSmall(texture, e, drawnWidth, drawnHeight))
        {
            // drawn larger than it was kept (the window grew): made again from its file, never shown stretched
            beforeResetFn?.Invoke();
            PageOf(e.slot.page).Dispose();
            pages[e.slot.page] = null;
            PlaceSolo(texture, e, drawnWidth, drawnHeight);
            Upload(texture, e);
        }
        lastTexture = texture;
        lastEntry = e;
        return e.slot;
    }

    static bool TooSmall(Texture texture, SpriteEntry e, float drawnWidth, float drawnHeight) =>
        e.slot.w < texture.Width && (drawnWidth > e.slot.w + 0.5f || drawnHeight > e.slot.h + 0.5f);

    /// <summary>Steps the kept size of a page of its own moves in, as shares of the file's size.</summary>
    const int SoloSizeSteps = 8;

    // a page of its own, sized to cover both the view and the size drawn now, rounded up to the next step so a
    // growing window makes it again only a few times
    void PlaceSolo(Texture texture, SpriteEntry e, float drawnWidth, float drawnHeight)
    {
        float tw = texture.Width, th = texture.Height;
        float scale = Math.Max(Math.Max(drawnWidth / tw, drawnHeight / th), Math.Max(viewWidth / tw, viewHeight / th));
        scale = Math.Min(1f, MathF.Ceiling(scale * SoloSizeSteps - 1e-3f) / SoloSizeSteps);
        int w = Math.Clamp((int)MathF.Ceiling(tw * scale), 1, texture.Width);
        int h = Math.Clamp((int)MathF.Ceiling(th * scale), 1, texture.Height);
        int page = FreePageSlot();
        pages[page] = new AtlasPage(w, h, 0);
        e.solo = true;
        e.slot = new AtlasSlot { page = page, x = 0, y = 0, w = w, h = h, u0 = 0, v0 = 0, u1 = 1, v1 = 1 };
    }

    // a picture uploaded, a glyph rasterised, a repacking: work a frame does once, kept apart from play
    void Upload(Texture texture, SpriteEntry e)
    {
        OneOffWork.Mark();
        if (!e.solo)
        {
            // a picture from a file streams from it and keeps no pixels; one made in code is sent from its own
            if (texture.HasPixels)
                PageOf(e.slot.page).PutRgba(e.slot.x, e.slot.y, texture.Width, texture.Height, texture.Pixels);
            else PageOf(e.slot.page).PutPicture(e.slot.x, e.slot.y, texture);
            return;
        }
        // a full-screen picture on its own page goes up row by row from its file, at the size it is drawn, and is
        // not kept here as well; its page outlives every repacking
        PageOf(e.slot.page).PutRows(texture);
        texture.ReleasePixels();
    }

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> drawn at <paramref name="pixelSize"/> (the em size in screen pixels).
    /// </summary>
    public GlyphSlot Glyph(Font font, int codepoint, float pixelSize)
    {
        var face = FaceOf(font);
        if (!face.usable) return new GlyphSlot { empty = true };
        // keyed by the rasteriser's own whole-pixel line height, so the bitmap lands within half a pixel of 1:1
        int lineHeight = face.ascender - face.descender;
        int rasterHeight = Math.Clamp((int)MathF.Round(pixelSize * lineHeight / face.unitsPerEm), 1, MaxGlyphPixels);
        var key = new GlyphKey(font.Id, rasterHeight, codepoint);
        if (!glyphs.TryGetValue(key, out var g))
        {
            g = Rasterise(face, codepoint, rasterHeight);
            glyphs[key] = g;
            OneOffWork.Mark();
        }
        if (!g.empty) g.scale = pixelSize * lineHeight / (face.unitsPerEm * (float)rasterHeight);
        return g;
    }

    // an unloaded picture must not keep its pixels and its page alive here
    void Forget(Texture texture)
    {
        if (!sprites.Remove(texture, out var e)) return;
        if (ReferenceEquals(texture, lastTexture)) { lastTexture = null; lastEntry = null; }
        if (!e.solo) return;
        beforeResetFn?.Invoke();
        PageOf(e.slot.page).Dispose();
        pages[e.slot.page] = null;
    }

    Face FaceOf(Font font)
    {
        if (faces.TryGetValue(font.Id, out var f)) return f;
        f = new Face { unitsPerEm = font.UnitsPerEm, ascender = font.Ascender, descender = font.Descender };
        if (f.unitsPerEm > 0 && f.ascender - f.descender > 0 && font.Data.Length > 0)
        {
            f.usable = true;
            f.length = font.Data.Length;
            f.data = (byte*)NativeMemory.Alloc((nuint)f.length);
            font.Data.AsSpan().CopyTo(new Span<byte>(f.data, f.length));
        }
        else Log.Error("TextureAtlas -> font {0} has no usable metrics", font.Name);
        faces[font.Id] = f;
        return f;
    }

    GlyphSlot Rasterise(Face face, int codepoint, int rasterHeight)
    {
        var g = new GlyphSlot { empty = true };
        // the rasteriser scales by the line height (ascender - descender)
        int lineHeight = face.ascender - face.descender;
        float rasterScale = rasterHeight / (float)lineHeight;
        int cp = codepoint;
        GlyphInfo* info = Raylib.LoadFontData(face.data, face.length, rasterHeight, &cp, 1, FontType.Default);
        if (info == null) return g;
        try
        {
            var image = info[0].Image;
            g.offsetX = info[0].OffsetX;
            // the rasteriser measures from the top of the line; the pen sits on the baseline
            g.offsetY = info[0].OffsetY - (int)(face.ascender * rasterScale);
            int w = image.Width, h = image.Height;
            byte* cov = (byte*)image.Data;
            if (w <= 0 || h <= 0 || cov == null || image.Format != PixelFormat.UncompressedGrayscale
                || IsBlank(cov, w * h)) return g;
            g.slot = Place(w, h);
            PageOf(g.slot.page).PutCoverage(g.slot.x, g.slot.y, w, h, cov);
            g.empty = false;
            return g;
        }
        finally { Raylib.UnloadFontData(info, 1); }
    }

    static bool IsBlank(byte* p, int n)
    {
        for (int i = 0; i < n; i++) if (p[i] != 0) return false;
        return true;
    }

    // glyphs and small pictures share a page: glyphs are rasterised again after a repacking, never kept
    AtlasSlot Place(int w, int h)
    {
        if (!TryShared(w, h, out int page, out int x, out int y))
        {
            if (SharedCount() >= MaxSharedPages) Reset("pages full, packing again");
            page = FreePageSlot();
            var fresh = new AtlasPage(PageWidth, PageHeight, Padding);
            pages[page] = fresh;
            if (!fresh.packer.TryAllocate(w, h, out x, out y))
                throw new InvalidOperationException("picture does not fit an atlas page");
        }
        var p = PageOf(page);
        return new AtlasSlot
        {
            page = page, x = x, y = y, w = w, h = h,
            u0 = x / (float)p.width, v0 = y / (float)p.height,
            u1 = (x + w) / (float)p.width, v1 = (y + h) / (float)p.height,
        };
    }

    int FreePageSlot()
    {
        int page = pages.IndexOf(null);
        if (page >= 0) return page;
        pages.Add(null);
        return pages.Count - 1;
    }

    bool TryShared(int w, int h, out int page, out int x, out int y)
    {
        for (page = 0; page < pages.Count; page++)
            if (pages[page] is { } p && p.packer.Padding == Padding && p.width == PageWidth && p.height == PageHeight
                && p.packer.TryAllocate(w, h, out x, out y)) return true;
        page = -1; x = y = 0;
        return false;
    }

    int SharedCount()
    {
        int n = 0;
        foreach (var p in pages) if (p != null && p.packer.Padding == Padding) n++;
        return n;
    }

    /// <summary>Drops everything; what is drawn next is packed again on first use.</summary>
    public void Repack() => Reset("view resized, packing again");

    /// <summary>
    /// The shared pages are dropped and what they held is packed again on next use (full pages, or text sizes no
    /// longer drawn). Pictures on pages of their own stay: neither reason touches them, and their pixels are gone.
    /// </summary>
    void Reset(string why)
    {
        OneOffWork.Mark();
        beforeResetFn?.Invoke();
        Log.Info("TextureAtlas -> {0}", why);
        for (int i = 0; i < pages.Count; i++)
            if (pages[i] is { } p && p.packer.Padding == Padding) { p.Dispose(); pages[i] = null; }
        dropped.Clear();
        foreach (var (texture, e) in sprites) if (!e.solo) dropped.Add(texture);
        foreach (var texture in dropped) sprites.Remove(texture);
        dropped.Clear();
        glyphs.Clear();
        lastTexture = null;
        lastEntry = null;
    }

    public void Dispose()
    {
        Texture.Released -= releasedFn;
        foreach (var p in pages) p?.Dispose();
        pages.Clear();
        foreach (var f in faces.Values) if (f.data != null) NativeMemory.Free(f.data);
        faces.Clear();
    }
}

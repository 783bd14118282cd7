using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> through one rlgl batch: every quad and glyph samples an atlas page, so the
/// order of commands is kept exactly and a draw call is spent only where the page or the clip changes.
/// </summary>
internal sealed class BatchRenderer : IDisposable
{
    struct ClipRect { public int x, y, w, h; }

    readonly TextureAtlas atlas = new();
    readonly ClipRect[] clips = new ClipRect[64];
    int clipDepth;
    uint boundTexture;
    int pendingQuads;
    int windowHeight;
    int lastViewWidth, lastViewHeight, settleFrames;
    /// <summary>Frames a new view size must hold before the atlas is repacked for it.</summary>
    const int ResizeSettleFrames = 20;

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public BatchRenderer()
    {
        atlas.beforeResetFn = Flush;
    }

    /// <param name="framebufferWidth">the window's drawable size in pixels; commands are drawn 1:1
    /// in those pixels</param>
    public void Draw(DrawList list, in ViewLayout view, int framebufferWidth, int framebufferHeight)
    {
        windowHeight = framebufferHeight;
        RepackAfterResize(view);
        atlas.viewWidth = view.width;
        atlas.viewHeight = view.height;
        DrawCalls = 0;
        pendingQuads = 0;
        boundTexture = 0;
        Rlgl.DrawRenderBatchActive();
        // one draw-list pixel is one framebuffer pixel, whatever scaling the window library set up
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, framebufferWidth, framebufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling(); // mirrored pictures turn their quads round
        clipDepth = 0;
        clips[0] = new ClipRect { x = view.x, y = view.y, w = view.width, h = view.height };
        Rlgl.EnableScissorTest();
        ApplyClip();

        float ox = view.x, oy = view.y;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case DrawKind.Quad:
                    DrawQuad(in c, ox, oy);
                    break;
                case DrawKind.Glyph:
                    DrawGlyph(in c, ox, oy);
                    break;
                case DrawKind.PushClip:
                    PushClip(c.clip, ox, oy);
                    break;
                case DrawKind.PopClip:
                    if (clipDepth > 0) { Flush(); clipDepth--; ApplyClip(); }
                    break;
            }
        }
        Flush();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Text is rasterised at the size it is drawn, so a resized window leaves the atlas full of sizes no longer used.
    /// Once the size has settled (not on every frame of a drag) everything is packed afresh.
    /// </summary>
    void RepackAfterResize(in ViewLayout view)
    {
        if (view.width != lastViewWidth || view.height != lastViewHeight)
        {
            settleFrames = lastViewWidth == 0 ? 0 : ResizeSettleFrames;
            lastViewWidth = view.width;
            lastViewHeight = view.height;
        }
        else if (settleFrames > 0 && --settleFrames == 0) atlas.Repack();
    }

    void DrawQuad(in DrawCommand c, float ox, float oy)
    {
        var tex = c.texture ?? Texture.White;
        float drawnW = 0, drawnH = 0;
        if (TextureAtlas.IsSolo(tex.Width, tex.Height)) DrawnSize(in c, tex, out drawnW, out drawnH);
        var s = atlas.Sprite(tex, drawnW, drawnH);
        uint page = atlas.PageTextureId(s.page);
        if (tex.Width == 1 && tex.Height == 1)
        {
            // flat colour: sample the texel's centre so filtering never reaches the padding
            float cu = (s.u0 + s.u1) * 0.5f, cv = (s.v0 + s.v1) * 0.5f;
            Emit(page, c.color,
                c.p0.x + ox, c.p0.y + oy, cu, cv, c.p3.x + ox, c.p3.y + oy, cu, cv,
                c.p2.x + ox, c.p2.y + oy, cu, cv, c.p1.x + ox, c.p1.y + oy, cu, cv);
            return;
        }
        float du = s.u1 - s.u0, dv = s.v1 - s.v0;
        if (c.cornerUVs)
        {
            // each corner brings its own coordinate (pieces of a radial fill, mirrored pictures)
            Emit(page, c.color,
                c.p0.x + ox, c.p0.y + oy, s.u0 + c.t0.x * du, s.v0 + c.t0.y * dv,
                c.p3.x + ox, c.p3.y + oy, s.u0 + c.t3.x * du, s.v0 + c.t3.y * dv,
                c.p2.x + ox, c.p2.y + oy, s.u0 + c.t2.x * du, s.v0 + c.t2.y * dv,
                c.p1.x + ox, c.p1.y + oy, s.u0 + c.t1.x * du, s.v0 + c.t1.y * dv);
            return;
        }
        float u0 = s.u0 + c.uv.x * du, u1 = s.u0 + (c.uv.x + c.uv.width) * du;
        float v0 = s.v0 + c.uv.y * dv, v1 = s.v0 + (c.uv.y + c.uv.height) * dv;
        Emit(page, c.color,
            c.p0.x + ox, c.p0.y + oy, u0, v0,
            c.p3.x + ox, c.p3.y + oy, u0, v1,
            c.p2.x + ox, c.p2.y + oy, u1, v1,
            c.p1.x + ox, c.p1.y + oy, u1, v0);
    }

    // the whole picture's size on screen, from the quad and the share of the picture it shows
    static void DrawnSize(in DrawCommand c, Texture tex, out float w, out float h)
    {
        float across = MathF.Sqrt((c.p1.x - c.p0.x) * (c.p1.x - c.p0.x) + (c.p1.y - c.p0.y) * (c.p1.y - c.p0.y));
        float down = MathF.Sqrt((c.p3.x - c.p0.x) * (c.p3.x - c.p0.x) + (c.p3.y - c.p0.y) * (c.p3.y - c.p0.y));
        // pieces with corner coordinates of their own are few: kept at the file's size rather than worked out
        if (c.cornerUVs || c.uv.width <= 0 || c.uv.height <= 0) { w = tex.Width; h = tex.Height; return; }
        w = across / c.uv.width;
        h = down / c.uv.height;
    }

    void DrawGlyph(in DrawCommand c, float ox, float oy)
    {
        if (c.font == null || c.pixelSize < 0.5f || c.color.a <= 0) return;
        var g = atlas.Glyph(c.font, c.codepoint, c.pixelSize);
        if (g.empty) return;
        var s = g.slot;
        float k = g.scale;
        float x0 = g.offsetX * k, y0 = g.offsetY * k, x1 = (g.offsetX + s.w) * k, y1 = (g.offsetY + s.h) * k;
        float px = c.p0.x + ox, py = c.p0.y + oy;
        uint page = atlas.PageTextureId(s.page);
        if (c.rotation == 0)
        {
            // upright text within a few percent of its raster size is drawn texel for pixel, on whole pixels: crisp
            if (MathF.Abs(k - 1) < 0.04f)
            {
                k = 1;
                x0 = g.offsetX; y0 = g.offsetY; x1 = g.offsetX + s.w; y1 = g.offsetY + s.h;
                px = MathF.Round(px); py = MathF.Round(py);
            }
            Emit(page, c.color,
                px + x0, py + y0, s.u0, s.v0,
                px + x0, py + y1, s.u0, s.v1,
                px + x1, py + y1, s.u1, s.v1,
                px + x1, py + y0, s.u1, s.v0);
            return;
        }
        // clockwise on screen, y down
        float rad = c.rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Emit(page, c.color,
            px + x0 * cos - y0 * sin, py + x0 * sin + y0 * cos, s.u0, s.v0,
            px + x0 * cos - y1 * sin, py + x0 * sin + y1 * cos, s.u0, s.v1,
            px + x1 * cos - y1 * sin, py + x1 * sin + y1 * cos, s.u1, s.v1,
            px + x1 * cos - y0 * sin, py + x1 * sin + y0 * cos, s.u1, s.v0);
    }

    void Emit(uint texture, Engine.Color color,
        float ax, float ay, float au, float av, float bx, float by, float bu, float bv,
        float cx, float cy, float cu, float cv, float dx, float dy, float du, float dv)
    {
        if (texture != boundTexture)
        {
            if (pendingQuads > 0) { Rlgl.End(); DrawCalls++; pendingQuads = 0; }
            boundTexture = texture;
        }
        if (pendingQuads == 0)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.TexCoord2f(au, av); Rlgl.Vertex2f(ax, ay);
        Rlgl.TexCoord2f(bu, bv); Rlgl.Vertex2f(bx, by);
        Rlgl.TexCoord2f(cu, cv); Rlgl.Vertex2f(cx, cy);
        Rlgl.TexCoord2f(du, dv); Rlgl.Vertex2f(dx, dy);
        pendingQuads++;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    void Flush()
    {
        if (pendingQuads > 0)
        {
            Rlgl.End();
            DrawCalls++;
            pendingQuads = 0;
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        boundTexture = 0;
    }

    void PushClip(Rect r, float ox, float oy)
    {
        Flush();
        var top = clips[clipDepth];
        int x0 = Math.Max(top.x, (int)MathF.Floor(r.x + ox)), y0 = Math.Max(top.y, (int)MathF.Floor(r.y + oy));
        int x1 = Math.Min(top.x + top.w, (int)MathF.Ceiling(r.x + r.width + ox));
        int y1 = Math.Min(top.y + top.h, (int)MathF.Ceiling(r.y + r.height + oy));
        if (clipDepth + 1 < clips.Length) clipDepth++;
        clips[clipDepth] = new ClipRect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
        ApplyClip();
    }

    void ApplyClip()
    {
        var c = clips[clipDepth];
        // GL counts scissor rows from the bottom of the window
        Rlgl.Scissor(c.x, windowHeight - (c.y + c.h), c.w, c.h);
    }

    public void Dispose() => atlas.Dispose();
}

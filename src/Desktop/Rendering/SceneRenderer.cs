using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Solitaire.Platform.Effects;
using Solitaire.Platform.Scene;
using PColor = Solitaire.Platform.Scene.Color;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Draws the scene tree with raylib: images as textured quads through the full view transform
/// (rotation, scale, tint, group opacity, horizontal fill), labels with the cached font, and
/// clipping views through nested scissor rectangles. The picture is kept in an off-screen frame
/// and only the part that changed since the last frame is drawn again (a dragged card redraws a
/// card-sized box, not the whole table), then the frame is copied to the window.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Set to 1 to redraw the whole window every frame (for comparing pictures and costs).</summary>
    public const string WholeVariable = "SOLITAIRE_REDRAW_WHOLE";

    // Past this share of the window a whole redraw costs no more than the box.
    private const double WholeShare = 0.6;
    private sealed class LabelText
    {
        public int Stamp = -1;
        public int[] Codepoints = Array.Empty<int>();
    }

    private readonly TextureCache textures;
    private readonly FontCache font;
    private readonly ConditionalWeakTable<Label, LabelText> labelTexts = new();
    private readonly Stack<(int X, int Y, int W, int H)> scissors = new();
    private readonly DamageTracker damage = new();
    private readonly bool alwaysWhole = Environment.GetEnvironmentVariable(WholeVariable) == "1";
    private Affine2 canvasToPixel;
    private RenderTexture2D frame;
    // the framebuffer's size; the kept picture itself is made by the first frame that redraws part of it
    private int frameWidth, frameHeight;
    private bool frameMade;
    private PixelBox window, drawBox;
    private readonly DamageRegion redraw = new();

    public SceneRenderer(TextureCache textures, FontCache font)
    {
        this.textures = textures;
        this.font = font;
    }

    /// <summary>Bytes of the kept off-screen frame, for the memory report.</summary>
    public long FrameBytes => frameMade ? (long)frameWidth * frameHeight * 4 : 0;

    /// <summary>Views drawn in the last frame.</summary>
    public int DrawnViews { get; private set; }

    /// <summary>The boxes drawn again in the last frame (none when nothing changed).</summary>
    public DamageRegion LastRedrawn => redraw;

    /// <summary>
    /// Walks the scene and works out what this frame must draw; call once a frame, before the
    /// window's drawing. False when no pixel changed.
    /// </summary>
    public bool Plan(Stage stage)
    {
        DrawnViews = 0;
        float s = stage.ScaleFactor;
        // canvas: origin lower left, y up; window: origin upper left, y down
        canvasToPixel = new Affine2(s, 0, 0, -s, 0, stage.PixelHeight);
        bool whole = EnsureFrame((int)stage.PixelWidth, (int)stage.PixelHeight) || alwaysWhole;
        // every new character of the frame first, so a font atlas is rebuilt once, not once per label,
        // and text is measured with the faces that will draw it
        bool added = false;
        CollectCharacters(stage.Root, ref added);
        if (added) font.RefreshIfNeeded();
        damage.Begin();
        Walk(stage.Root, canvasToPixel, 1f, false, window);
        damage.End();
        redraw.Clear();
        if (whole) redraw.Set(window);
        else
        {
            for (int i = 0; i < damage.Damage.Count; i++) redraw.Add(damage.Damage[i]);
            redraw.ClipTo(window);
            if (redraw.Area > WholeShare * window.Area) redraw.Set(window);
        }
        planned = true;
        return !redraw.IsEmpty;
    }

    /// <summary>
    /// Draws the planned frame to the window, between its begin and end of drawing. A frame that
    /// changes most of the window (a deal, a resize) is drawn straight to the window; one that
    /// changes a few boxes redraws them in the kept picture, which is then copied to the window.
    /// </summary>
    public void Draw(Stage stage)
    {
        if (!planned) Plan(stage);
        planned = false;
        ToWindowPixels();
        Rlgl.DisableBackfaceCulling();
        if (redraw.Count == 1 && redraw[0] == window && !alwaysWhole)
        {
            DrawWhole(stage);
            return;
        }
        if (!frameValid) redraw.Set(window);
        if (!frameMade)
        {
            // not before: the first frame is drawn whole, straight to the window, and making the
            // picture (a few ms under software GL) would only delay it
            frame = LoadFrame(frameWidth, frameHeight);
            frameMade = true;
        }
        if (!redraw.IsEmpty) RenderToFrame(stage);
        frameValid = true;
        Present();
    }

    private bool planned, frameValid;

    /// <summary>
    /// Draws the whole scene straight to the window, as every frame was drawn before the kept
    /// picture (the reference its partial redraws are compared with); the next frame is drawn whole too.
    /// </summary>
    public void DrawWhole(Stage stage)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableBackfaceCulling();
        BeginSceneBlend();
        drawBox = window;
        scissors.Clear();
        DrawView(stage.Root, canvasToPixel, 1f);
        if (scissors.Count > 0) Raylib.EndScissorMode();
        scissors.Clear();
        Raylib.EndBlendMode();
        frameValid = false;
    }

    private void RenderToFrame(Stage stage)
    {
        Raylib.BeginTextureMode(frame);
        Rlgl.DisableBackfaceCulling();
        BeginSceneBlend();
        for (int i = 0; i < redraw.Count; i++)
        {
            drawBox = redraw[i];
            scissors.Clear();
            scissors.Push((drawBox.X, drawBox.Y, drawBox.Width, drawBox.Height));
            Scissor(drawBox.X, drawBox.Y, drawBox.Width, drawBox.Height);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawView(stage.Root, canvasToPixel, 1f);
            Raylib.EndScissorMode();
        }
        scissors.Clear();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // Colours blend as usual while the alpha stays opaque, so the kept picture copies to the window as it is.
    private static void BeginSceneBlend()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void Present()
    {
        // leaving the off-screen frame brought back raylib's own view of the window
        ToWindowPixels();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, frameWidth, -frameHeight),
            new Rectangle(0, 0, frameWidth, frameHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Keeps the off-screen frame at the window's size; true when it is new and must be drawn whole.</summary>
    private bool EnsureFrame(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        window = new PixelBox(0, 0, width, height);
        if (width == frameWidth && height == frameHeight) return false;
        if (frameMade) UnloadFrame();
        frameMade = false;
        frameWidth = width;
        frameHeight = height;
        damage.Reset();
        frameValid = false;
        return true;
    }

    // A colour buffer alone: the scene is flat, so the depth buffer a render texture usually
    // carries would only cost memory (4 bytes a pixel, in the process under software GL).
    private static RenderTexture2D LoadFrame(int width, int height)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(t.Id)) Solitaire.Platform.Diagnostics.Log.Error("the off-screen frame is incomplete; the window may stay blank");
        Rlgl.DisableFramebuffer();
        t.Depth = default;
        return t;
    }

    private void UnloadFrame()
    {
        Rlgl.UnloadFramebuffer(frame.Id);
        Rlgl.UnloadTexture(frame.Texture.Id);
    }

    /// <summary>
    /// Readies the pictures the next frame will show (see <see cref="TextureCache.Prepare"/>), in
    /// drawing order, for as long as <paramref name="goOn"/> holds: the game thread's work while
    /// the window is still opening, so the first frame only copies pixels.
    /// </summary>
    public static void PreparePictures(Stage stage, TextureCache textures, Func<bool> goOn)
    {
        float s = stage.ScaleFactor;
        var window = new PixelBox(0, 0, Math.Max(1, (int)stage.PixelWidth), Math.Max(1, (int)stage.PixelHeight));
        Prepare(stage.Root, new Affine2(s, 0, 0, -s, 0, stage.PixelHeight), 1f, window, textures, goOn);
    }

    private static bool Prepare(View v, in Affine2 parent, float alpha, PixelBox window, TextureCache textures, Func<bool> goOn)
    {
        if (!v.ActiveSelf) return true;
        if (v.Group != null) alpha *= v.Group.Alpha;
        if (alpha <= 0.001f) return true;
        Affine2 m = parent.Multiply(v.LocalMatrix);
        if (v is ImageView { Picture: { } picture } img && ImageBox(img, m, alpha).Overlaps(window))
        {
            if (!goOn()) return false;
            textures.Prepare(picture);
        }
        for (int i = 0; i < v.ChildCount; i++)
            if (!Prepare(v.GetChild(i), m, alpha, window, textures, goOn)) return false;
        return true;
    }

    // The damage walk: the same visits as drawing, noting what each view covers.
    private void Walk(View v, in Affine2 parent, float alpha, bool forced, PixelBox clip)
    {
        if (!v.ActiveSelf) return;
        if (v.Group != null) alpha *= v.Group.Alpha;
        if (alpha <= 0.001f) return;
        Affine2 m = parent.Multiply(v.LocalMatrix);
        PixelBox box = v switch
        {
            ImageView img => ImageBox(img, m, alpha),
            Label label => LabelBox(label, m),
            ParticleEmitter emitter => ParticleBox(emitter, m, alpha),
            _ => PixelBox.Empty,
        };
        int look = v switch
        {
            ImageView { Picture: { } picture } => picture.Version,
            ParticleEmitter emitter => emitter.Frame,
            _ => 0,
        };
        if (damage.Visit(v, box.Intersect(clip), alpha, forced, look)) forced |= v.ChildCount > 0;
        if (v.ChildCount == 0) return;
        if (v.ClipChildren) clip = clip.Intersect(BoxOf(v.LocalRect, m, 0));
        for (int i = 0; i < v.ChildCount; i++) Walk(v.GetChild(i), m, alpha, forced, clip);
    }

    private static PixelBox ImageBox(ImageView img, in Affine2 m, float alpha)
    {
        if (img.Color.A * alpha <= 0.001f || img.FillAmount <= 0) return PixelBox.Empty;
        Rect r = img.LocalRect;
        return BoxOf(new Rect(r.X, r.Y, r.Width * img.FillAmount, r.Height), m, 1);
    }

    private static PixelBox BoxOf(Rect r, in Affine2 m, int pad)
    {
        Vector2 a = m.Transform(r.Min), b = m.Transform(r.Max);
        Vector2 c = m.Transform(new Vector2(r.X, r.YMax)), d = m.Transform(new Vector2(r.XMax, r.Y));
        return PixelBox.Around(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), pad);
    }

    // Where a label's lines go: font size, lines, rectangle, line height, block height, column (0 left,
    // 1 centre, 2 right) and the block's top, the same for drawing and for its damage box.
    private (float Size, IReadOnlyList<TextLine> Lines, Rect Rect, float LineHeight, float BlockHeight, int Column, float Top) BlockOf(Label label)
    {
        float size = label.GetFontSize(font);
        var lines = label.GetLines(font);
        Rect r = label.LocalRect;
        float lineH = font.LineHeight(size);
        float blockH = lines.Count * lineH;
        int align = (int)label.Alignment;
        int col = align % 3, row = align / 3;
        float top = row == 0 ? r.YMax : row == 1 ? r.Y + (r.Height + blockH) * 0.5f : r.Y + blockH;
        return (size, lines, r, lineH, blockH, col, top);
    }

    // Text may run past its rectangle, so the box is that of the laid-out lines as drawn.
    private PixelBox LabelBox(Label label, in Affine2 m)
    {
        if (label.PlainText.Length == 0) return PixelBox.Empty;
        var (size, lines, r, lineH, blockH, col, top) = BlockOf(label);
        float x0 = r.X, x1 = r.XMax;
        for (int li = 0; li < lines.Count; li++)
        {
            float w = lines[li].Width + size; // italics and the last glyph's overhang
            float x = col == 0 ? r.X : col == 1 ? r.X + (r.Width - w) * 0.5f : r.XMax - w;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + w);
        }
        float y1 = MathF.Max(r.YMax, top + lineH * 0.5f), y0 = MathF.Min(r.Y, top - blockH - lineH * 0.5f);
        return BoxOf(new Rect(x0, y0, x1 - x0, y1 - y0), m, 2);
    }

    private void DrawView(View v, in Affine2 parent, float alpha)
    {
        if (!v.ActiveSelf) return;
        if (v.Group != null) alpha *= v.Group.Alpha;
        if (alpha <= 0.001f) return;
        Affine2 m = parent.Multiply(v.LocalMatrix);
        switch (v)
        {
            case ImageView img: DrawImage(img, m, alpha); break;
            case Label label: if (LabelBox(label, m).Overlaps(drawBox)) DrawLabel(label, m, alpha); break;
            case ParticleEmitter emitter: if (ParticleBox(emitter, m, alpha).Overlaps(drawBox)) DrawParticles(emitter, m, alpha); break;
        }
        DrawnViews++;
        if (v.ChildCount == 0) return;
        bool clip = v.ClipChildren;
        if (clip) PushScissor(v.LocalRect, m);
        for (int i = 0; i < v.ChildCount; i++) DrawView(v.GetChild(i), m, alpha);
        if (clip) PopScissor();
    }

    private void DrawImage(ImageView img, in Affine2 m, float alpha)
    {
        PColor c = img.Color;
        if (c.A * alpha <= 0.001f || img.FillAmount <= 0) return;
        Rect r = img.LocalRect;
        float fill = img.FillAmount;
        float x1 = r.X + r.Width * fill;
        Vector2 tl = m.Transform(new Vector2(r.X, r.YMax));
        Vector2 bl = m.Transform(new Vector2(r.X, r.Y));
        Vector2 br = m.Transform(new Vector2(x1, r.Y));
        Vector2 tr = m.Transform(new Vector2(x1, r.YMax));
        // quads outside the box being redrawn cost a texture switch and nothing else
        if (!PixelBox.Around(MathF.Min(MathF.Min(tl.X, bl.X), MathF.Min(br.X, tr.X)), MathF.Min(MathF.Min(tl.Y, bl.Y), MathF.Min(br.Y, tr.Y)),
                MathF.Max(MathF.Max(tl.X, bl.X), MathF.Max(br.X, tr.X)), MathF.Max(MathF.Max(tl.Y, bl.Y), MathF.Max(br.Y, tr.Y))).Overlaps(drawBox)) return;
        uint texId;
        if (img.Picture != null) texId = textures.Get(img.Picture).Id;
        else texId = Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texId);
        Rlgl.Begin(7); // quads
        Rlgl.Color4ub(PColor.ToByte(c.R), PColor.ToByte(c.G), PColor.ToByte(c.B), PColor.ToByte(c.A * alpha));
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(fill, 1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(fill, 0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static PixelBox ParticleBox(ParticleEmitter emitter, in Affine2 m, float alpha)
    {
        if (emitter.Count == 0 || alpha <= 0.001f) return PixelBox.Empty;
        return BoxOf(emitter.Bounds, m, 2);
    }

    private void DrawParticles(ParticleEmitter emitter, in Affine2 m, float alpha)
    {
        bool additive = emitter.Blend == ParticleBlend.Additive;
        if (additive)
        {
            // colour adds, the kept frame's alpha stays as it is
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }
        uint texId = emitter.Picture != null ? textures.Get(emitter.Picture).Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texId);
        Rlgl.Begin(7); // quads
        for (int i = 0; i < emitter.Count; i++)
        {
            ref readonly Particle p = ref emitter[i];
            PColor c = p.Color;
            float a = c.A * alpha;
            if (a <= 0.001f) continue;
            float h = p.Size * 0.5f, cos = MathF.Cos(p.Rotation) * h, sin = MathF.Sin(p.Rotation) * h;
            Vector2 ux = new(cos, sin), uy = new(-sin, cos);
            Vector2 tl = m.Transform(p.Position - ux + uy), bl = m.Transform(p.Position - ux - uy);
            Vector2 br = m.Transform(p.Position + ux - uy), tr = m.Transform(p.Position + ux + uy);
            Rlgl.Color4ub(PColor.ToByte(c.R), PColor.ToByte(c.G), PColor.ToByte(c.B), PColor.ToByte(a));
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(tr.X, tr.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            BeginSceneBlend();
        }
    }

    private void DrawLabel(Label label, in Affine2 m, float alpha)
    {
        string text = label.PlainText;
        if (text.Length == 0) return;
        var cache = labelTexts.GetOrCreateValue(label);
        if (cache.Stamp != label.Stamp)
        {
            cache.Stamp = label.Stamp;
            if (font.Codepoints.AddText(text)) font.RefreshIfNeeded();
            cache.Codepoints = ToCodepoints(text, font);
        }
        var (size, lines, r, lineH, _, col, top) = BlockOf(label);
        var runs = label.Runs;
        fixed (int* cps = cache.Codepoints)
        {
            for (int li = 0; li < lines.Count; li++)
            {
                var line = lines[li];
                float x = col == 0 ? r.X : col == 1 ? r.X + (r.Width - line.Width) * 0.5f : r.XMax - line.Width;
                // the glyphs' top-down frame: origin at the line's upper left corner
                float y = top - li * lineH - (lineH - size) * 0.5f;
                Affine2 q = m.Multiply(new Affine2(1, 0, 0, -1, x, y));
                PushMatrix(q);
                float pen = 0;
                int lineEnd = line.Start + line.Length;
                for (int ri = 0; ri < runs.Count; ri++)
                {
                    var run = runs[ri];
                    int a = Math.Max(run.Start, line.Start), b = Math.Min(run.Start + run.Length, lineEnd);
                    if (a >= b) continue;
                    PColor c = run.Color ?? label.Color;
                    var rc = new Raylib_cs.Color(PColor.ToByte(c.R), PColor.ToByte(c.G), PColor.ToByte(c.B), PColor.ToByte(c.A * alpha));
                    // each stretch of characters is drawn with the face that has them
                    int start = a;
                    while (start < b)
                    {
                        var face = font.FaceOf(cps[start]);
                        int end = start + 1;
                        while (end < b && font.FaceOf(cps[end]) == face) end++;
                        float spacing = face.Spacing(size);
                        if (start > line.Start) pen += spacing;
                        Raylib.DrawTextCodepoints(face.Font, cps + start, end - start, new Vector2(pen, face.BaselineShift * size),
                            size * face.SizeFactor, spacing, rc);
                        pen += font.MeasureWidth(text.AsSpan(start, end - start), size);
                        start = end;
                    }
                }
                Rlgl.PopMatrix();
            }
        }
    }

    private void CollectCharacters(View v, ref bool added)
    {
        if (!v.ActiveSelf) return;
        if (v is Label label && label.PlainText.Length > 0 && labelTexts.GetOrCreateValue(label).Stamp != label.Stamp)
            added |= font.Codepoints.AddText(label.PlainText);
        for (int i = 0; i < v.ChildCount; i++) CollectCharacters(v.GetChild(i), ref added);
    }

    private static int[] ToCodepoints(string text, FontCache font)
    {
        var cps = new int[text.Length];
        for (int i = 0; i < text.Length; i++)
            cps[i] = char.IsSurrogate(text[i]) ? '?' : font.Drawn(text[i]);
        return cps;
    }

    private static void PushMatrix(in Affine2 q)
    {
        float* f = stackalloc float[16]
        {
            q.A, q.B, 0, 0,
            q.C, q.D, 0, 0,
            0, 0, 1, 0,
            q.Tx, q.Ty, 0, 1,
        };
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(f);
    }

    private void PushScissor(Rect local, in Affine2 m)
    {
        Vector2 a = m.Transform(local.Min), b = m.Transform(local.Max);
        Vector2 c = m.Transform(new Vector2(local.X, local.YMax)), d = m.Transform(new Vector2(local.XMax, local.Y));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        int X = (int)MathF.Floor(x0), Y = (int)MathF.Floor(y0), X1 = (int)MathF.Ceiling(x1), Y1 = (int)MathF.Ceiling(y1);
        if (scissors.Count > 0)
        {
            var p = scissors.Peek();
            X = Math.Max(X, p.X); Y = Math.Max(Y, p.Y);
            X1 = Math.Min(X1, p.X + p.W); Y1 = Math.Min(Y1, p.Y + p.H);
        }
        var box = (X, Y, Math.Max(0, X1 - X), Math.Max(0, Y1 - Y));
        scissors.Push(box);
        Scissor(box.X, box.Y, box.Item3, box.Item4);
    }

    private void PopScissor()
    {
        scissors.Pop();
        if (scissors.Count == 0) { Raylib.EndScissorMode(); return; }
        var p = scissors.Peek();
        Scissor(p.X, p.Y, p.W, p.H);
    }

    // The scene is laid out in framebuffer pixels, so on a high-density display pictures are drawn
    // one texel to one pixel instead of being stretched by the window's content scale; raylib's
    // viewport after a resize there covers only part of the framebuffer, so it is set here too.
    private void ToWindowPixels()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, frameWidth, frameHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, frameWidth, frameHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // A box in framebuffer pixels from the top left, the same on the window as in the off-screen
    // frame (both are the framebuffer's size); raylib's own would scale it again by the content scale.
    private void Scissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, frameHeight - (y + height), width, height);
    }

    public void Dispose()
    {
        if (frameMade && Raylib.IsWindowReady()) UnloadFrame();
        frameMade = false;
        frameWidth = frameHeight = 0;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Solitaire.Platform.Scene;
using PColor = Solitaire.Platform.Scene.Color;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Draws the scene tree with raylib: images as textured quads through the full view transform
/// (rotation, scale, tint, group opacity, horizontal fill), labels with the cached font, and
/// clipping views through nested scissor rectangles.
/// </summary>
public sealed unsafe class SceneRenderer
{
    private sealed class LabelText
    {
        public int Stamp = -1;
        public int[] Codepoints = Array.Empty<int>();
    }

    private readonly TextureCache textures;
    private readonly FontCache font;
    private readonly ConditionalWeakTable<Label, LabelText> labelTexts = new();
    private readonly Stack<(int X, int Y, int W, int H)> scissors = new();
    private Affine2 canvasToPixel;

    public SceneRenderer(TextureCache textures, FontCache font)
    {
        this.textures = textures;
        this.font = font;
    }

    /// <summary>Views drawn in the last frame.</summary>
    public int DrawnViews { get; private set; }

    public void Draw(Stage stage)
    {
        DrawnViews = 0;
        float s = stage.ScaleFactor;
        // canvas: origin lower left, y up; window: origin upper left, y down
        canvasToPixel = new Affine2(s, 0, 0, -s, 0, stage.PixelHeight);
        Rlgl.DisableBackfaceCulling();
        scissors.Clear();
        // every new character of the frame first, so a font atlas is rebuilt once, not once per label
        bool added = false;
        CollectCharacters(stage.Root, ref added);
        if (added) font.RefreshIfNeeded();
        DrawView(stage.Root, canvasToPixel, 1f);
        if (scissors.Count > 0) Raylib.EndScissorMode();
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
            case Label label: DrawLabel(label, m, alpha); break;
        }
        DrawnViews++;
        if (v.ChildCount == 0) return;
        bool clip = v.ClipChildren;
        if (clip) PushScissor(v.LocalRect, m);
        for (int i = 0; i < v.ChildCount; i++) DrawView(v.GetChild(i), m, alpha);
        if (clip) PopScissor();
    }

    private void CollectCharacters(View v, ref bool added)
    {
        if (!v.ActiveSelf) return;
        if (v is Label label && label.PlainText.Length > 0 && labelTexts.GetOrCreateValue(label).Stamp != label.Stamp)
            added |= font.Codepoints.AddText(label.PlainText);
        for (int i = 0; i < v.ChildCount; i++) CollectCharacters(v.GetChild(i), ref added);
    }

    private void DrawImage(ImageView img, in Affine2 m, float alpha)
    {
        PColor c = img.Color;
        if (c.A * alpha <= 0.001f || img.FillAmount <= 0) return;
        Rect r = img.LocalRect;
        float fill = img.FillAmount;
        float x1 = r.X + r.Width * fill;
        uint texId;
        if (img.Picture != null) texId = textures.Get(img.Picture).Id;
        else texId = Rlgl.GetTextureIdDefault();
        Vector2 tl = m.Transform(new Vector2(r.X, r.YMax));
        Vector2 bl = m.Transform(new Vector2(r.X, r.Y));
        Vector2 br = m.Transform(new Vector2(x1, r.Y));
        Vector2 tr = m.Transform(new Vector2(x1, r.YMax));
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
        float size = label.GetFontSize(font);
        var lines = label.GetLines(font);
        Rect r = label.LocalRect;
        float lineH = font.LineHeight(size);
        float blockH = lines.Count * lineH;
        int align = (int)label.Alignment;
        int col = align % 3, row = align / 3;
        float top = row == 0 ? r.YMax : row == 1 ? r.Y + (r.Height + blockH) * 0.5f : r.Y + blockH;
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
                        Raylib.DrawTextCodepoints(face.Font, cps + start, end - start, new Vector2(pen, 0), size, spacing, rc);
                        pen += font.MeasureWidth(text.AsSpan(start, end - start), size);
                        start = end;
                    }
                }
                Rlgl.PopMatrix();
            }
        }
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
        Raylib.BeginScissorMode(box.X, box.Y, box.Item3, box.Item4);
    }

    private void PopScissor()
    {
        scissors.Pop();
        if (scissors.Count == 0) { Raylib.EndScissorMode(); return; }
        var p = scissors.Peek();
        Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
    }
}

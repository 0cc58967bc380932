namespace Solitaire.Platform.Scene;

/// <summary>
/// A text view. The text may carry colour markup; with <see cref="AutoSize"/> the font size is the
/// largest whole size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> whose wrapped
/// lines fit the rectangle.
/// </summary>
public class Label : View, IGraphic
{
    private readonly List<TextRun> runs = new();
    private readonly List<TextLine> lines = new();
    private string text = "";
    private string plainText = "";
    private Color color = Color.Black;
    private float fontSize = 32;
    private bool autoSize;
    private float minFontSize = 10, maxFontSize = 40;
    private TextAlign alignment = TextAlign.MiddleCenter;
    private bool wrap = true;

    // layout cache key
    private ITextMeasurer? laidOutWith;
    private float laidOutWidth = float.NaN, laidOutHeight = float.NaN;
    private int layoutStamp = -1, stamp;
    private float fittedSize;

    public Label(string name = "", string text = "") : base(name)
    {
        RaycastTarget = false;
        Text = text;
    }

    /// <summary>Text as given, markup included.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            plainText = ColorMarkup.Parse(value, runs);
            Changed();
        }
    }

    /// <summary>Text without markup, as drawn.</summary>
    public string PlainText => plainText;

    public IReadOnlyList<TextRun> Runs => runs;

    public Color Color { get => color; set { if (color != value) { color = value; Touch(); } } }
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }
    public bool AutoSize { get => autoSize; set { if (autoSize != value) { autoSize = value; Changed(); } } }
    public float MinFontSize { get => minFontSize; set { if (minFontSize != value) { minFontSize = value; Changed(); } } }
    public float MaxFontSize { get => maxFontSize; set { if (maxFontSize != value) { maxFontSize = value; Changed(); } } }
    public TextAlign Alignment { get => alignment; set { if (alignment != value) { alignment = value; Changed(); } } }
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; Changed(); } } }

    /// <summary>Bumped whenever the drawn text or its layout inputs change; renderers key caches on it.</summary>
    public int Stamp => stamp;

    private void Changed()
    {
        stamp++;
        Touch();
    }

    /// <summary>Font size used for drawing: the fitted size with auto-size, else <see cref="FontSize"/>.</summary>
    public float GetFontSize(ITextMeasurer measurer)
    {
        EnsureLayout(measurer);
        return fittedSize;
    }

    /// <summary>The lines for drawing at <see cref="GetFontSize"/>.</summary>
    public IReadOnlyList<TextLine> GetLines(ITextMeasurer measurer)
    {
        EnsureLayout(measurer);
        return lines;
    }

    private void EnsureLayout(ITextMeasurer measurer)
    {
        var size = Size;
        if (layoutStamp == stamp && laidOutWith == measurer && laidOutWidth == size.X && laidOutHeight == size.Y) return;
        layoutStamp = stamp;
        laidOutWith = measurer;
        laidOutWidth = size.X;
        laidOutHeight = size.Y;
        if (!autoSize)
        {
            fittedSize = fontSize;
            BreakLines(measurer, fontSize, size.X, lines);
            return;
        }
        int lo = (int)MathF.Ceiling(MathF.Min(minFontSize, maxFontSize));
        int hi = (int)MathF.Floor(MathF.Max(minFontSize, maxFontSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(measurer, mid, size.X, size.Y)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        fittedSize = best;
        BreakLines(measurer, best, size.X, lines);
    }

    private bool Fits(ITextMeasurer m, float size, float width, float height)
    {
        BreakLines(m, size, width, lines);
        if (lines.Count * m.LineHeight(size) > height + 0.001f) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > width + 0.001f) return false;
        return true;
    }

    /// <summary>Greedy word wrap of the plain text; explicit newlines always break.</summary>
    private void BreakLines(ITextMeasurer m, float size, float width, List<TextLine> into)
    {
        into.Clear();
        string s = plainText;
        int paraStart = 0;
        while (paraStart <= s.Length)
        {
            int nl = s.IndexOf('\n', paraStart);
            int paraEnd = nl < 0 ? s.Length : nl;
            if (!wrap) AddLine(paraStart, paraEnd);
            else WrapParagraph(paraStart, paraEnd);
            if (nl < 0) break;
            paraStart = nl + 1;
        }

        void WrapParagraph(int start, int end)
        {
            int lineStart = start;
            int lastFitEnd = -1;
            int i = start;
            while (i <= end)
            {
                if (i == end || s[i] == ' ' || (i > lineStart && CanBreakBetween(s[i - 1], s[i])))
                {
                    float w = m.MeasureWidth(s.AsSpan(lineStart, i - lineStart), size);
                    if (w > width && lastFitEnd > lineStart)
                    {
                        AddLine(lineStart, lastFitEnd);
                        // a space at the break is swallowed; between two ideographs nothing is
                        lineStart = lastFitEnd < end && s[lastFitEnd] == ' ' ? lastFitEnd + 1 : lastFitEnd;
                        lastFitEnd = -1;
                        continue; // re-measure the current word on the new line
                    }
                    lastFitEnd = i;
                    if (i == end) { AddLine(lineStart, end); return; }
                }
                i++;
            }
            if (lineStart < end) AddLine(lineStart, end);
        }

        void AddLine(int start, int end)
        {
            int len = Math.Max(0, end - start);
            into.Add(new TextLine(start, len, m.MeasureWidth(s.AsSpan(start, len), size)));
        }
    }

    // Japanese and Chinese put no spaces between words, so a line may end between any two of their
    // characters, except before closing marks and small kana or after opening brackets.
    private static bool CanBreakBetween(char before, char after) =>
        before != ' ' && (IsIdeographic(before) || IsIdeographic(after)) && !NoBreakBefore(after) && !NoBreakAfter(before);

    private static bool IsIdeographic(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool NoBreakBefore(char c) =>
        "、。，．・：；？！）」』】〉》〕ー～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々)]}.,:;!?%".IndexOf(c) >= 0;

    private static bool NoBreakAfter(char c) => "（「『【〈《〔([{".IndexOf(c) >= 0;
}

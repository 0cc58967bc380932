namespace Solitaire.Platform.Scene;

/// <summary>Every character is the same fraction of the font size wide; for headless layout.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public FixedWidthMeasurer(float advance = 0.5f, float lineHeight = 1.2f)
    {
        Advance = advance;
        LineHeightFactor = lineHeight;
    }

    public float Advance { get; }
    public float LineHeightFactor { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * Advance;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}

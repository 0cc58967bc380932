namespace Solitaire.Platform.Scene;

/// <summary>Measures text for a font; the desktop supplies the real font, tests a fixed-width one.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at the given font size, in the same units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between base lines at the given font size.</summary>
    float LineHeight(float fontSize);
}

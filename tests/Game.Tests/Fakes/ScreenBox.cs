using Solitaire.Platform.Scene;

namespace Game.Tests.Fakes;

/// <summary>Where views show on the screen, for tests that check what covers what.</summary>
public static class ScreenBox
{
    public static Rect Of(View view)
    {
        var r = view.LocalRect;
        var a = view.LocalToScreen(r.Min);
        var b = view.LocalToScreen(r.Max);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>True when the boxes share more than a rounding sliver.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}

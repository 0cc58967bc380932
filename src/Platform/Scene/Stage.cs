using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// The top of the scene: a root view that covers the canvas, sized by the UI scaler from the
/// window's pixel size. Screens are children of <see cref="Root"/>.
/// </summary>
public sealed class Stage
{
    public Stage(float pixelWidth = 1080, float pixelHeight = 1920)
    {
        Root = new View("root") { Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        Resize(pixelWidth, pixelHeight);
    }

    public View Root { get; }
    public UiScaler Scaler { get; } = new();

    public float PixelWidth { get; private set; }
    public float PixelHeight { get; private set; }

    public float ScaleFactor => Scaler.ScaleFactor(PixelWidth, PixelHeight);
    public Vector2 CanvasSize => Root.Size;

    /// <summary>Adds a screen view on top of everything shown, stretched over the canvas.</summary>
    public T Show<T>(T screen, bool stretch = true) where T : View
    {
        Root.AddChild(screen);
        if (stretch) screen.Stretch();
        return screen;
    }

    public void Resize(float pixelWidth, float pixelHeight)
    {
        PixelWidth = MathF.Max(1, pixelWidth);
        PixelHeight = MathF.Max(1, pixelHeight);
        Root.SizeDelta = Scaler.CanvasSize(PixelWidth, PixelHeight);
        Root.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Re-applies the reference resolution after the scaler's settings changed.</summary>
    public void RefreshScale() => Resize(PixelWidth, PixelHeight);

    public Vector2 PixelToCanvas(Vector2 pixel) => Scaler.PixelToCanvas(pixel, PixelWidth, PixelHeight);

    /// <summary>Runs every active layout group, parents before children.</summary>
    public void UpdateLayout() => Layout(Root);

    private static void Layout(View v)
    {
        if (!v.ActiveSelf) return;
        if (v is LayoutGroup g) g.ApplyLayout();
        if (v is ScrollView s) s.ClampContent();
        for (int i = 0; i < v.ChildCount; i++) Layout(v.GetChild(i));
    }
}

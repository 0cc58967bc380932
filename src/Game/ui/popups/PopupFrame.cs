using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The common look of the result popups: a dimmed backdrop that swallows touches and a centred
/// rounded panel of a fixed design size, scaled down to fit small canvases.
/// </summary>
public sealed class PopupFrame
{
    public readonly ImageView backdrop;
    public readonly RoundedPanel panel;
    public Vector2 designSize { get; private set; }

    public PopupFrame(Popup popup, Vector2 designSize)
    {
        this.designSize = designSize;
        backdrop = popup.AddChild(new ImageView("backdrop") { Color = HudStyle.Dim });
        backdrop.Stretch();
        backdrop.SetAsFirstSibling();
        panel = popup.animContainer.AddChild(new RoundedPanel("panel", HudStyle.Panel, 28));
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.SetSize(designSize.X, designSize.Y);
    }

    /// <summary>Gives the panel another design size (a popup laid out anew for a turned window).</summary>
    public void Resize(Vector2 size)
    {
        designSize = size;
        panel.SetSize(size.X, size.Y);
    }

    /// <summary>Fits the panel into the canvas and redraws its rounded face.</summary>
    public void Fit()
    {
        var canvas = GameHost.Current?.Stage.CanvasSize ?? designSize;
        float s = MathF.Min(1f, MathF.Min(canvas.X * 0.94f / designSize.X, canvas.Y * 0.94f / designSize.Y));
        panel.Scale = new Vector2(s, s);
        panel.Refresh();
    }

    /// <summary>A label placed in the panel, measured from its top-left corner.</summary>
    public Label Text(string name, float x, float y, float width, float height, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var label = panel.AddChild(HudStyle.Text(name, size, color, align));
        Put(label, x, y, width, height);
        return label;
    }

    public T Put<T>(T view, float x, float y, float width, float height) where T : View =>
        TopLeftPlacement.Place(view, panel, x, y, width, height);
}

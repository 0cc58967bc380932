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
        popup.fitToCanvas = Fit;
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

    /// <summary>The close button at the panel's top right corner; a press hides the popup.</summary>
    public HudButton CloseButton(Popup popup, Art.ArtLibrary? art)
    {
        var button = Put(new HudButton("buttonClose", art, Art.HudIcon.Close, ""), designSize.X - 96, 20, 72, 72);
        button.Arrange(new Vector2(72, 72), 40, 0);
        button.onClick = () => popup.Hide(false);
        return button;
    }

    /// <summary>
    /// A row of tabs under the title, one per game type in type order, each over its highlight;
    /// a press calls <paramref name="select"/> with the game type.
    /// </summary>
    public void GameTabs(Solitaire.Game.Ui.Text.TextTable texts, List<HudButton> tabs, List<View> highlights, Action<int> select)
    {
        const int games = 5;
        float tabWidth = (designSize.X - 60) / games;
        for (int i = 0; i < games; i++)
        {
            int type = i;
            string key = Solitaire.Game.Ui.Text.TextTable.GameNameKey((SolitaireEngine.GameModeType)i);
            highlights.Add(Put(new RoundedPanel("highlight" + i, HudStyle.Accent, 16), 30 + i * tabWidth + 4, 100, tabWidth - 8, 64));
            var tab = Put(new HudButton("tab" + i, null, null, texts.Get(key), HudStyle.ButtonFace) { captionKey = key },
                30 + i * tabWidth + 4, 100, tabWidth - 8, 64);
            tab.Arrange(new Vector2(tabWidth - 8, 64), 0, 26);
            tab.onClick = () => select(type);
            tabs.Add(tab);
        }
    }

    /// <summary>Redraws the tab highlights and re-reads the tab captions (on showing, after a language change).</summary>
    public void RefreshGameTabs(Solitaire.Game.Ui.Text.TextTable texts, List<HudButton> tabs, List<View> highlights)
    {
        foreach (var h in highlights) ((RoundedPanel)h).Refresh();
        foreach (var tab in tabs) tab.caption.Text = texts.Get(tab.captionKey);
    }

    public T Put<T>(T view, float x, float y, float width, float height) where T : View =>
        TopLeftPlacement.Place(view, panel, x, y, width, height);
}

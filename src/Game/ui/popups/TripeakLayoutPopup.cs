using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "layout" popup, opened from the settings of TriPeaks: one entry per layout with its preview,
/// each switched on or off for the deals to come. The last layout switched on cannot be switched
/// off, so every deal has a layout to draw from; each change is stored at once.
/// </summary>
public sealed class TripeakLayoutPopup : Popup
{
    public const string PopupId = PopupIds.Layout;

    private const float Top = 120, Gap = 28, Bottom = 48, Side = 44, PanelMinWidth = 720;
    private readonly GameManager game;
    private readonly ArtLibrary? art;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label title;
    public readonly HudButton buttonClose;
    public readonly View layoutContainer;
    public readonly List<LayoutItem> layoutItems = new();

    /// <summary>The layouts on show, in entry order (by layout number).</summary>
    private List<LayoutCardDetail> layouts = new();

    // read from the resources only when no TriPeaks table exists to lend its own
    private Dictionary<int, LayoutCardDetail>? ownLayouts;
    private float drawnAt = -1;

    public TripeakLayoutPopup(GameManager game, ArtLibrary? art, TextTable texts) : base("layoutPopup")
    {
        this.game = game;
        this.art = art;
        this.texts = texts;
        frame = new PopupFrame(this, new Vector2(PanelMinWidth, Top + LayoutItem.ItemHeight + Bottom));
        title = frame.Text("title", 40, 24, PanelMinWidth - 160, 72, 44, HudStyle.Gold);
        buttonClose = frame.CloseButton(this, art);
        layoutContainer = frame.Put(new View("layoutContainer"), Side, Top, PanelMinWidth - 2 * Side, LayoutItem.ItemHeight);
    }

    private DataInGame Settings => game.dataSetting;

    public override void OnShowing(object[]? inData)
    {
        title.Text = texts.Get("layout");
        layouts = AvailableLayouts();
        if (!layoutItems.Select(i => i.position).SequenceEqual(layouts.Select(l => l.number))) MakeItems();
        Refit();
        var chosen = Chosen();
        for (int i = 0; i < layoutItems.Count; i++)
        {
            layoutItems[i].Setup(game.layoutsImage.ElementAtOrDefault(i), layouts[i].number, chosen.Contains(layouts[i].number));
            // the language may have changed since the entry was made
            layoutItems[i].layoutNameText.Text = NameOf(layouts[i].number);
        }
    }

    /// <summary>Arranges the entries for the window's shape, fits the panel and draws the previews at the shown size.</summary>
    public override void Refit()
    {
        var canvas = GameHost.Current?.Stage.CanvasSize ?? new Vector2(1920, 1080);
        Arrange(canvas.X < canvas.Y);
        frame.Fit();
        DrawPreviews();
    }

    /// <summary>Two entries a row in a tall window, up to four in a wide one.</summary>
    public void Arrange(bool portrait)
    {
        int count = Math.Max(1, layoutItems.Count);
        int columns = Math.Min(count, portrait ? 2 : 4);
        int rows = (count + columns - 1) / columns;
        float innerWidth = columns * LayoutItem.ItemWidth + (columns - 1) * Gap;
        float innerHeight = rows * LayoutItem.ItemHeight + (rows - 1) * Gap;
        float width = MathF.Max(PanelMinWidth, innerWidth + 2 * Side);
        frame.Resize(new Vector2(width, Top + innerHeight + Bottom));
        frame.Put(title, 40, 24, width - 160, 72);
        frame.Put(buttonClose, width - 96, 20, 72, 72);
        frame.Put(layoutContainer, (width - innerWidth) / 2, Top, innerWidth, innerHeight);
        for (int i = 0; i < layoutItems.Count; i++)
        {
            // a short last row is centred under the others
            int row = i / columns, inRow = Math.Min(columns, layoutItems.Count - row * columns);
            float rowStart = (innerWidth - (inRow * LayoutItem.ItemWidth + (inRow - 1) * Gap)) / 2;
            TopLeftPlacement.Place(layoutItems[i], layoutContainer, rowStart + (i % columns) * (LayoutItem.ItemWidth + Gap),
                row * (LayoutItem.ItemHeight + Gap), LayoutItem.ItemWidth, LayoutItem.ItemHeight);
        }
    }

    private void MakeItems()
    {
        foreach (var item in layoutItems) item.RemoveFromParent();
        layoutItems.Clear();
        game.layoutsImage.Clear();
        foreach (var layout in layouts)
        {
            var item = new LayoutItem("layout" + layout.number, art);
            layoutContainer.AddChild(item);
            item.onClick = () => Select(item);
            layoutItems.Add(item);
        }
    }

    // The previews follow the shown size, so they stay sharp however far the panel is scaled.
    private void DrawPreviews()
    {
        float scale = HudStyle.PixelScale * MathF.Abs(frame.panel.Scale.X);
        if (MathF.Abs(scale - drawnAt) < 1e-3f && game.layoutsImage.Count == layoutItems.Count) return;
        drawnAt = scale;
        game.layoutsImage.Clear();
        for (int i = 0; i < layoutItems.Count; i++)
        {
            var item = layoutItems[i];
            item.Refresh(scale);
            if (art == null) continue;
            var (w, h) = item.PreviewPixels(scale);
            var picture = art.LayoutThumbnail(layouts[i].number, layouts[i].layoutCard, w, h);
            game.layoutsImage.Add(picture);
            item.bkg.Picture = picture;
            item.bkg.SetActive(true);
        }
    }

    /// <summary>The layout's name in the language: the shipped four by name, any further one by number.</summary>
    public string NameOf(int number)
    {
        if (number >= 0 && number < TripeakMode.StatsNames.Length) return texts.Localise(TripeakMode.StatsNames[number]);
        return texts.Get("layout") + " " + (number + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the settings' layout button says: the one layout switched on by name, else how many of all.</summary>
    public string ChoiceCaption()
    {
        layouts = AvailableLayouts();
        var chosen = Chosen();
        return chosen.Count == 1 ? NameOf(chosen[0]) : texts.Format("layoutsChosen", chosen.Count, layouts.Count);
    }

    /// <summary>The layout numbers the settings switch on among those shown (every one while no choice was made).</summary>
    public List<int> Chosen() => TripeakMode.ChosenLayouts(Settings.layouts, layouts.Select(l => l.number));

    /// <summary>
    /// A press on an entry: the only entry switched on stays on; any other flips, and the settings
    /// list gains or loses its number. Numbers of layouts that are not shown stay in the list.
    /// </summary>
    public void Select(LayoutItem item)
    {
        if (item.select && layoutItems.Count(i => i.select) <= 1)
        {
            game.Log.Info("layout " + item.position + " is the only one switched on; it stays on");
            game.ScaleAnimation(item, 1.05f, 1f, 0.2f);
            return;
        }
        var list = Settings.layouts;
        // "no choice yet" stands for every layout: it is written out before one of them goes
        foreach (int number in Chosen())
            if (!list.Contains(number)) list.Add(number);
        bool on = !item.select;
        item.SetSelect(on);
        if (on) { if (!list.Contains(item.position)) list.Add(item.position); }
        else list.RemoveAll(n => n == item.position);
        game.SaveDataSetting();
    }

    private List<LayoutCardDetail> AvailableLayouts()
    {
        Dictionary<int, LayoutCardDetail> map;
        if (game.gameModes[(int)SolitaireEngine.GameModeType.TRIPEAK] is TripeakMode mode)
        {
            mode.EnsureLoaded();
            map = mode.layoutsCard;
        }
        else
        {
            ownLayouts ??= game.resources == null
                ? new Dictionary<int, LayoutCardDetail> { [TripeakLayoutLoader.ThreePeaks] = new(0, TripeakLayoutLoader.BuiltInThreePeaks()) }
                : TripeakLayoutLoader.Load(game.resources, game.Log);
            map = ownLayouts;
        }
        return map.Values.OrderBy(l => l.number).ToList();
    }
}

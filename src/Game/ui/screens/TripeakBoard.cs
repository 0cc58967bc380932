using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The TriPeaks table in a screen: wallpaper, the place roots of the layout being played, the stock
/// (pressing anywhere on it draws) and the waste, the peak-bonus effect, the card pool and the
/// controller. Lays the table out again whenever the canvas size changes.
/// </summary>
public sealed class TripeakBoard : IUpdatable, ITripeakTableView
{
    public const int WasteId = TripeakMode.WasteId;

    /// <summary>Stacked stock cards step aside by this much each, so the stock shows its thickness.</summary>
    public static readonly Vector2 StockStep = new(-0.6f, 0.35f);

    private readonly GameHost host;
    private readonly List<CardItem> places = new();
    private Task<Picture>? wallpaperJob;
    private (int Index, int Width, int Height) wallpaperKey = (-1, 0, 0);
    private Vector2 laidOutFor;
    private LayoutCardDetail? laidOutLayout;

    public TripeakBoard(GameHost host, View screen, CardFaceThemes themes, ITextResources? resources)
    {
        this.host = host;
        Themes = themes;
        Wallpaper = screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false, Color = KlondikeBoard.Felt });
        Wallpaper.Stretch();
        Table = screen.AddChild(new View("table"));
        Table.Stretch();
        var heap = Table.AddChild(new View("heap"));
        heap.Hide();
        Pool = new AssetManager(heap);

        StockRoot = Table.AddChild(CardTemplate.CreateRoot(-100, themes, tableau: false, deck: true));
        StockRoot.offsetCloseCard = StockRoot.offsetOpenCard = StockStep;
        WasteRoot = Table.AddChild(CardTemplate.CreateRoot(WasteId, themes, tableau: false, deck: true));
        Effect = new ClearRowEffect(Table, themes.Art);
        Mode = new TripeakMode(this, resources);
        // The whole stock slot takes the press; the cards on the stock let it through.
        if (StockRoot.Tag is ImageView slot)
        {
            slot.RaycastTarget = true;
            slot.Handler = new StockPress(Mode);
        }
        host.Updates.Add(this);
    }

    public CardFaceThemes Themes { get; }
    public ImageView Wallpaper { get; }
    public View Table { get; }
    public AssetManager Pool { get; }
    public CardItem StockRoot { get; }
    public CardItem WasteRoot { get; }
    public ClearRowEffect Effect { get; }
    public TripeakMode Mode { get; }
    public TripeakLayout? Current { get; private set; }

    /// <summary>The place roots of the layout on the table, in place order.</summary>
    public IReadOnlyList<CardItem> Places => places;

    ICardView ITripeakTableView.Stock => StockRoot;
    ICardView ITripeakTableView.Waste => WasteRoot;

    void IUpdatable.OnUpdate(float deltaTime)
    {
        if (wallpaperJob is { IsCompleted: true } job) TakeWallpaper(job);
        if (host.Stage.CanvasSize != laidOutFor || Mode.currentLayoutCard != laidOutLayout) Layout();
    }

    public List<ICardView> ShowLayout(LayoutCardDetail layout)
    {
        while (places.Count < layout.PlaceCount)
        {
            var root = CardTemplate.CreateRoot(LayoutCardDetail.FirstPlaceId - places.Count, Themes, tableau: false);
            root.offsetCloseCard = root.offsetOpenCard = Vector2.Zero;
            places.Add(Table.AddChild(root));
        }
        for (int i = 0; i < places.Count; i++)
        {
            places[i].SetActive(i < layout.PlaceCount);
            // A place's slot would show through the gaps once its card is gone: the layout empties.
            if (places[i].Tag is ImageView slot) slot.Hide();
        }
        laidOutLayout = null;
        Layout(layout);
        return places.Take(layout.PlaceCount).Cast<ICardView>().ToList();
    }

    public void ShowPeakBonus(int score, ClearCardsEarnScore group)
    {
        var l = Current;
        if (l == null) return;
        bool portrait = host.Stage.CanvasSize.X < host.Stage.CanvasSize.Y;
        var at = l.ToCanvas(group.ShowScoreAt(portrait).ToVector());
        Effect.Show(score, at, portrait, host.Stage.CanvasSize, () => Mode.LogBonusShown());
    }

    /// <summary>Places and scales the roots for the canvas and the layout being played, redraws the pictures at the shown size and re-fits the cards.</summary>
    public void Layout() => Layout(Mode.currentLayoutCard);

    private void Layout(LayoutCardDetail? layout)
    {
        Vector2 canvas = host.Stage.CanvasSize;
        laidOutFor = canvas;
        laidOutLayout = layout;
        var data = layout?.layoutCard ?? Mode.layoutsCard.GetValueOrDefault(0)?.layoutCard
            ?? Persistence.Deals.TripeakLayoutLoader.BuiltInThreePeaks();
        var l = TripeakLayout.For(canvas, data);
        Current = l;
        bool portrait = canvas.X < canvas.Y;
        if (portrait) Mode.rectTCardPortrait = l.CardSize;
        else Mode.rectTCardLandSpace = l.CardSize;
        float s = l.CardScale;
        Place(StockRoot, l.Stock, s);
        Place(WasteRoot, l.Waste, s);
        for (int i = 0; i < places.Count && i < l.Places.Length; i++) Place(places[i], l.Places[i], s);
        float px = host.Stage.ScaleFactor;
        RequestWallpaper(CardTableContext.Current.Settings.currentBackGround,
            Math.Max(1, (int)(canvas.X * px)), Math.Max(1, (int)(canvas.Y * px)));
        var settings = CardTableContext.Current.Settings;
        Themes.Prepare(settings.currentCardFace, settings.currentCardBack, CardFaceThemes.PixelWidthFor(s * px));
        Pool.UpdateCardItemView();
        Mode.DeviceOrientationChanged();
    }

    /// <summary>True once the wallpaper picture of the current size is on show.</summary>
    public bool WallpaperReady => wallpaperJob == null && Wallpaper.Picture != null;

    private void RequestWallpaper(int index, int width, int height)
    {
        int count = WallpaperArt.Count;
        if (index < 0 || index >= count) index = 0;
        var key = (index, Math.Min(width, ArtLibrary.MaxSide), Math.Min(height, ArtLibrary.MaxSide));
        if (key == wallpaperKey) return;
        wallpaperKey = key;
        wallpaperJob = Task.Run(() => WallpaperArt.Create(key.Item1, key.Item2, key.Item3));
        host.KeepAwake = true;
    }

    private void TakeWallpaper(Task<Picture> job)
    {
        wallpaperJob = null;
        host.KeepAwake = false;
        if (!job.IsCompletedSuccessfully)
        {
            Platform.Diagnostics.Log.Error("wallpaper picture failed: " + job.Exception?.GetBaseException().Message);
            return;
        }
        Wallpaper.Picture = job.Result;
        Wallpaper.Color = Color.White;
    }

    private void Place(CardItem root, Vector2 at, float scale)
    {
        root.AnchoredPosition = at;
        root.Scale = new Vector2(scale, scale);
        CardTemplate.DressRoot(root, Themes);
    }

    /// <summary>The view of a card by engine id, or null.</summary>
    public CardItem? Card(int id) => Mode.FindCardItem(id) as CardItem;

    /// <summary>A press on the stock draws a card.</summary>
    private sealed class StockPress : IPointerDownHandler
    {
        private readonly TripeakMode mode;

        public StockPress(TripeakMode mode) { this.mode = mode; }

        public void OnPointerDown(PointerEventData e) => mode.OnEventMoveCard(false);
    }
}

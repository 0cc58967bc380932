using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The Klondike table in a screen: wallpaper, the stock with its turn-back picture, the waste,
/// four foundations and seven tableau columns, the card pool and the controller. Lays the piles
/// out again whenever the canvas size or the hand setting changes.
/// </summary>
public sealed class KlondikeBoard : IUpdatable, IWakeHint
{
    public const int WasteId = -300;

    /// <summary>Shown until the wallpaper picture is ready.</summary>
    public static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);

    private readonly GameHost host;
    private Task<Picture>? wallpaperJob;
    private (int Index, int Width, int Height) wallpaperKey = (-1, 0, 0);
    private Vector2 laidOutFor;
    private bool laidOutLeftHanded;

    public KlondikeBoard(GameHost host, View screen, CardFaceThemes themes)
    {
        this.host = host;
        Themes = themes;
        Wallpaper = screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false, Color = Felt });
        Wallpaper.Stretch();
        Table = screen.AddChild(new View("table"));
        Table.Stretch();
        var heap = Table.AddChild(new View("heap"));
        heap.Hide();
        Pool = new AssetManager(heap);

        Stock = Table.AddChild(CardTemplate.CreateRoot(-100, themes, tableau: false, deck: true));
        StockPicture = Stock.AddChild(new ImageView("stock picture") { RaycastTarget = false, Color = new Color(1, 1, 1, 0.55f) });
        StockPicture.SetSize(90, 90);
        Waste = Table.AddChild(CardTemplate.CreateRoot(WasteId, themes, tableau: false, deck: true));
        for (int i = 0; i < 4; i++)
            Foundations.Add(Table.AddChild(CardTemplate.CreateRoot(-101 - i, themes, tableau: false, foundation: true)));
        for (int c = 0; c < KlondikeLayout.Columns; c++)
        {
            var root = Table.AddChild(CardTemplate.CreateRoot(-105 - c, themes));
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Tableau.Add(root);
        }
        Deck = new CardItemsDeck(Stock, Waste, StockPicture);
        // The whole stock slot takes the press; the cards on the stock let it through.
        if (Stock.Tag is ImageView slot)
        {
            slot.RaycastTarget = true;
            slot.Handler = Deck;
        }
        Mode = new KlondieMode(Deck, Foundations.Cast<ICardView>().ToList(), Tableau.Cast<ICardView>().ToList());
        host.Updates.Add(this);
    }

    public CardFaceThemes Themes { get; }
    public ImageView Wallpaper { get; }
    public View Table { get; }
    public AssetManager Pool { get; }
    public CardItem Stock { get; }
    public ImageView StockPicture { get; }
    public CardItem Waste { get; }
    public List<CardItem> Foundations { get; } = new();
    public List<CardItem> Tableau { get; } = new();
    public CardItemsDeck Deck { get; }
    public KlondieMode Mode { get; }
    public KlondikeLayout? Current { get; private set; }

    private bool LeftHanded => CardTableContext.Current.Settings.isHandSet;

    /// <summary>Polls the wallpaper being drawn beside the game thread; size and hand changes come with events.</summary>
    public double? NextWakeIn() => wallpaperJob != null ? 0.05 : null;

    void IUpdatable.OnUpdate(float deltaTime)
    {
        if (wallpaperJob is { IsCompleted: true } job) TakeWallpaper(job);
        if (host.Stage.CanvasSize != laidOutFor || LeftHanded != laidOutLeftHanded) Layout();
    }

    /// <summary>Places and scales the piles for the canvas, redraws the pictures at the shown size and re-fits the cards.</summary>
    public void Layout()
    {
        Vector2 canvas = host.Stage.CanvasSize;
        laidOutFor = canvas;
        laidOutLeftHanded = LeftHanded;
        var l = KlondikeLayout.For(canvas, laidOutLeftHanded);
        Current = l;
        bool portrait = canvas.X < canvas.Y;
        if (portrait) Mode.rectTCardPortrait = l.CardSize;
        else Mode.rectTCardLandSpace = l.CardSize;
        float s = l.CardScale;
        // Pile gaps are in card units, so the height a pile may use is given in card units too.
        Mode.pileHeight = l.PileHeight / s;
        Place(Stock, l.Stock, s);
        Place(Waste, l.Waste, s);
        for (int i = 0; i < 4; i++) Place(Foundations[i], l.Foundations[i], s);
        for (int c = 0; c < Tableau.Count; c++) Place(Tableau[c], l.Tableau[c], s);
        float px = host.Stage.ScaleFactor;
        int icon = Math.Max(8, (int)(StockPicture.Width * s * px));
        Deck.sprire_refresh = Themes.Art.Icon(HudIcon.Refresh, icon);
        Deck.sprire_lock = Themes.Art.Icon(HudIcon.Lock, icon);
        if (Mode.GetSolitaire != null) Mode.UpdateDeckImage();
        else StockPicture.Picture = Deck.sprire_refresh;
        RequestWallpaper(CardTableContext.Current.Settings.currentBackGround,
            Math.Max(1, (int)(canvas.X * px)), Math.Max(1, (int)(canvas.Y * px)));
        var settings = CardTableContext.Current.Settings;
        Themes.Prepare(settings.currentCardFace, settings.currentCardBack, CardFaceThemes.PixelWidthFor(s * px));
        Pool.UpdateCardItemView();
        Mode.DeviceOrientationChanged();
    }

    /// <summary>True once the wallpaper picture of the current size is on show.</summary>
    public bool WallpaperReady => wallpaperJob == null && Wallpaper.Picture != null;

    // The wallpaper is a full-window picture; it is drawn beside the game thread so the first
    // frame does not wait for it, and a later size simply replaces an earlier request.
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
}

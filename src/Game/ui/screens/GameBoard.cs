using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers;
using Solitaire.Game.Layout;
using Solitaire.Game.Effects.Dance;
using Solitaire.Game.Layout.PivraOrientation;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The table of one game in its screen: wallpaper, the table view with its pile roots, the card
/// pool and the card-table context its views read. Fits the game's layout to the canvas again
/// after every screen change the window watcher announces and whenever the hand setting changes
/// while the screen is on show; a game's board adds only its piles.
/// </summary>
public abstract class GameBoard : IUpdatable, IWakeHint
{
    /// <summary>Shown until the wallpaper picture is ready.</summary>
    public static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);

    private readonly List<CardItem> piles = new();
    private Vector2 laidOutFor;
    private bool laidOutLeftHanded;
    private GameModeBase? mode;

    protected GameBoard(BoardSetup setup)
    {
        Host = setup.Host;
        Screen = setup.Screen;
        Themes = setup.Themes;
        TableLayout = setup.Layout;
        Context = new CardTableContext { Themes = setup.Themes, GameType = setup.GameType };
        Wallpaper = Screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false, Color = Felt });
        Wallpaper.Stretch();
        Background = new Themes.BackGround(Host, Wallpaper, () => Context.Settings.currentBackGround, inSight: () => Screen.IsVisible);
        Table = Screen.AddChild(new View("table"));
        Table.Stretch();
        var heap = Table.AddChild(new View("heap"));
        heap.Hide();
        Pool = new AssetManager(heap, Context);
        Dance = new DanceIniter(Screen, Context, setup.Random);
        Orientation = PivraOrientationLayout.For(this);
        Host.Updates.Add(this);
        // the window watcher is the one trigger of a new size: the piles, their spacing and the
        // wallpaper follow it on the board's next frame, or when its screen shows again
        Host.ScreenChanges.OnScreenChangedStart += () => screenChanged = true;
    }

    private bool screenChanged;

    /// <summary>The game's table layout component: it moves the roots and decides when.</summary>
    public PivraOrientationLayout Orientation { get; }

    public GameHost Host { get; }
    public Screen Screen { get; }
    public CardFaceThemes Themes { get; }
    public ITableLayout TableLayout { get; }
    public CardTableContext Context { get; }
    public ImageView Wallpaper { get; }

    /// <summary>The table's wallpaper in the current background theme.</summary>
    public Themes.BackGround Background { get; }
    public View Table { get; }
    public AssetManager Pool { get; }

    /// <summary>The win dance over this table.</summary>
    public DanceIniter Dance { get; }

    /// <summary>The last fit of the layout, or null before the first.</summary>
    public TablePlacement? Current { get; private set; }

    /// <summary>The controller of this table, once attached.</summary>
    public GameModeBase Mode => mode ?? throw new InvalidOperationException("No controller has been attached to this board");

    /// <summary>The controller of this table, or null before one is attached.</summary>
    protected GameModeBase? AttachedMode => mode;

    /// <summary>Every pile root the layout places, in the order they were added.</summary>
    public IReadOnlyList<CardItem> Piles => piles;

    private bool LeftHanded => Context.Settings.isHandSet;

    /// <summary>Joins the controller: it deals from this pool and the views ask it for moves and touches.</summary>
    public void Attach(GameModeBase controller)
    {
        mode = controller;
        controller.cardPool = Pool;
        controller.tableContext = Context;
        Context.GameMode = controller;
        controller.dance = (roots, done) =>
        {
            if (roots.Count >= 4 && roots[0] is View d && roots[1] is View h && roots[2] is View c && roots[3] is View s) Dance.Show(d, h, c, s, done);
            else done();
        };
        controller.danceStop = Dance.Hide;
    }

    /// <summary>A pile root of this table, placed by the layout under its id.</summary>
    protected CardItem AddPile(int id, bool tableau = true, bool foundation = false, bool deck = false)
    {
        var root = Table.AddChild(CardTemplate.CreateRoot(id, Context, tableau, foundation, deck));
        piles.Add(root);
        return root;
    }

    /// <summary>
    /// Whether card pictures of a new size are drawn beside the game thread during a resize (the
    /// window's choice); otherwise the layout draws them before it returns.
    /// </summary>
    public bool DrawsCardsBesideFrames { get; set; }

    private Task? cardsJob;

    /// <summary>True while the cards still show pictures of an earlier size.</summary>
    public bool DrawingCards => cardsJob != null;

    /// <summary>Polls the pictures being drawn beside the game thread; size and hand changes come with events.</summary>
    public double? NextWakeIn() => cardsJob != null ? 0.05 : null;

    void IUpdatable.OnUpdate(float deltaTime)
    {
        if (cardsJob is { IsCompleted: true } cards)
        {
            cardsJob = null;
            if (!cards.IsCompletedSuccessfully) Platform.Diagnostics.Log.Error("card pictures failed: " + cards.Exception?.GetBaseException().Message);
            // the cards ask for their pictures again; what failed beside is drawn here
            Pool.UpdateCardItemView();
        }
        if (!Screen.IsVisible) return;
        Orientation.Start();
        if (screenChanged || Current == null || Orientation.UsesLeft(LeftHanded) != laidOutLeftHanded) Layout();
        else FitLongestPile();
    }

    private float pileCards, lastTightest = -1;

    // A pile that cannot fit even at its tightest spacing (every face-up index still readable)
    // makes the cards smaller until it fits; when it shortens again the cards grow back.
    private void FitLongestPile()
    {
        float tightest = 0;
        foreach (var root in piles)
            if (root.isTableu) tightest = MathF.Max(tightest, root.BetweenDistance.TightestHeight);
        if (tightest == lastTightest || Current == null) return;
        lastTightest = tightest;
        float need = tightest / CardFaceLayout.CardTemplateHeight;
        var plain = TablePlacement.Fit(TableLayout, laidOutFor, laidOutLeftHanded);
        float wanted = need * plain.CardSize.Y > plain.PileHeight ? need : 0;
        if (MathF.Abs(wanted - pileCards) < 0.01f) return;
        pileCards = wanted;
        Layout();
    }

    /// <summary>Places and scales the piles for the canvas, redraws the pictures at the shown size and re-fits the cards.</summary>
    public void Layout()
    {
        Vector2 canvas = Host.Stage.CanvasSize;
        laidOutFor = canvas;
        screenChanged = false;
        // a game that never mirrors lays out for the hand its anchors use
        laidOutLeftHanded = Orientation.UsesLeft(LeftHanded);
        var placed = TablePlacement.Fit(TableLayout, canvas, laidOutLeftHanded, pileCards);
        Current = placed;
        bool portrait = canvas.X < canvas.Y;
        float s = placed.CardScale;
        if (mode != null)
        {
            if (portrait) mode.rectTCardPortrait = placed.CardSize;
            else mode.rectTCardLandSpace = placed.CardSize;
            // Pile gaps are in card units, so the height a pile may use is given in card units too.
            mode.pileHeight = placed.PileHeight / s;
        }
        // the other cases' anchors come from the same window turned the other way
        Vector2 portraitCanvas = new(MathF.Min(canvas.X, canvas.Y), MathF.Max(canvas.X, canvas.Y) + (canvas.X == canvas.Y ? 1 : 0));
        Vector2 landscapeCanvas = new(portraitCanvas.Y, portraitCanvas.X);
        TablePlacement Fit(bool p, bool left) => p == portrait && left == laidOutLeftHanded
            ? placed
            : TablePlacement.Fit(TableLayout, p ? portraitCanvas : landscapeCanvas, left);
        Orientation.Apply(Fit, portrait, laidOutLeftHanded, (root, at) => Place(root, at, s));
        float px = Host.Stage.ScaleFactor;
        OnLaidOut(placed, px);
        var settings = Context.Settings;
        Background.Refresh();
        int cardPixels = CardFaceThemes.PixelWidthFor(s * px);
        // While the window is being resized the cards keep their pictures, stretched, until the
        // ones of the new size are drawn beside the game thread: the new layout shows at once.
        cardsJob = DrawsCardsBesideFrames && Host.ScreenChanges.IsSettling
            ? Themes.PrepareBeside(settings.currentCardFace, settings.currentCardBack, cardPixels) : null;
        if (cardsJob == null)
        {
            Themes.Prepare(settings.currentCardFace, settings.currentCardBack, cardPixels);
            Pool.UpdateCardItemView();
        }
        mode?.DeviceOrientationChanged();
    }

    /// <summary>The game's own pictures at the new size (a stock's icon and the like).</summary>
    protected virtual void OnLaidOut(TablePlacement placed, float pixelScale) { }

    /// <summary>The press on the game's stock, for the keyboard; games without one ignore it.</summary>
    public virtual void PressStock() { }

    /// <summary>True once the wallpaper picture of the current size is on show.</summary>
    public bool WallpaperReady => Background.Ready;

    private static void Place(CardItem root, Vector2 at, float scale)
    {
        root.AnchoredPosition = at;
        root.Scale = new Vector2(scale, scale);
        CardTemplate.DressRoot(root);
    }

    /// <summary>The view of a card by engine id, or null.</summary>
    public CardItem? Card(int id) => mode?.FindCardItem(id) as CardItem;
}

using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The FreeCell table in a screen: wallpaper, four free cells with their warning marks, four
/// foundations, eight columns, the undealt pack, the card pool and the controller. Lays the piles
/// out again whenever the canvas size or the hand setting changes.
/// </summary>
public sealed class FreeCellBoard : IUpdatable
{
    public const int PackId = -100;

    /// <summary>Seconds the cells' warning marks stay lit after a refused move.</summary>
    public const float WarningSeconds = 1.2f;

    public static readonly Color WarningColor = new(0.9f, 0.12f, 0.1f, 0.55f);

    private readonly GameHost host;
    private readonly View screen;
    private Task<Picture>? wallpaperJob;
    private (int Index, int Width, int Height) wallpaperKey = (-1, 0, 0);
    private Vector2 laidOutFor;
    private bool laidOutLeftHanded;

    public FreeCellBoard(GameHost host, View screen, CardFaceThemes themes, AssetManager? pool = null)
    {
        this.host = host;
        this.screen = screen;
        Themes = themes;
        Wallpaper = screen.AddChild(new ImageView("wallpaper") { RaycastTarget = false, Color = KlondikeBoard.Felt });
        Wallpaper.Stretch();
        Table = screen.AddChild(new View("table"));
        Table.Stretch();
        if (pool == null)
        {
            var heap = Table.AddChild(new View("heap"));
            heap.Hide();
            pool = new AssetManager(heap);
        }
        Pool = pool;
        for (int i = 0; i < 4; i++)
        {
            var cell = Table.AddChild(CardTemplate.CreateRoot(FreeCellMode.FreeCellIds[i], themes, tableau: false));
            var mark = cell.AddChild(new ImageView("warning") { RaycastTarget = false, Color = WarningColor });
            mark.Stretch();
            mark.Hide();
            WarningMarks.Add(mark);
            Cells.Add(cell);
        }
        for (int i = 0; i < 4; i++)
            Foundations.Add(Table.AddChild(CardTemplate.CreateRoot(-101 - i, themes, tableau: false, foundation: true)));
        for (int c = 0; c < FreeCellLayout.Columns; c++)
        {
            var root = Table.AddChild(CardTemplate.CreateRoot(-105 - c, themes));
            root.offsetCloseCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_CLOSE_CARD);
            root.offsetOpenCard = new Vector2(0, BetweenDistanceCard.DST_BETWEEN_OPEN_CARD);
            Tableau.Add(root);
        }
        // The pack is only where the deal flies from; it draws no slot of its own.
        Pack = Table.AddChild(CardTemplate.CreateRoot(PackId, themes, tableau: false, deck: true));
        if (Pack.Tag is ImageView packSlot) packSlot.Hide();
        Mode = new FreeCellMode(Pack, Foundations.Cast<ICardView>().ToList(), Tableau.Cast<ICardView>().ToList(),
            Cells.Cast<ICardView>().ToList()) { showCellWarning = ShowWarning };
        host.Updates.Add(this);
    }

    public CardFaceThemes Themes { get; }
    public ImageView Wallpaper { get; }
    public View Table { get; }
    public AssetManager Pool { get; }
    public CardItem Pack { get; }
    public List<CardItem> Cells { get; } = new();
    public List<ImageView> WarningMarks { get; } = new();
    public List<CardItem> Foundations { get; } = new();
    public List<CardItem> Tableau { get; } = new();
    public FreeCellMode Mode { get; }
    public FreeCellLayout? Current { get; private set; }

    private bool LeftHanded => CardTableContext.Current.Settings.isHandSet;

    void IUpdatable.OnUpdate(float deltaTime)
    {
        if (wallpaperJob is { IsCompleted: true } job) TakeWallpaper(job);
        // A hidden table waits until it is shown, so its pictures are not drawn for nothing.
        if (!screen.IsActiveInHierarchy) return;
        if (host.Stage.CanvasSize != laidOutFor || LeftHanded != laidOutLeftHanded) Layout();
    }

    /// <summary>Lights the warning marks of the shown cells for a moment.</summary>
    public void ShowWarning(int shownCells)
    {
        Timer.StopSchedule(WarningMarks);
        for (int i = 0; i < WarningMarks.Count; i++) WarningMarks[i].SetActive(i < shownCells && Cells[i].ActiveSelf);
        Timer.Schedule(WarningMarks, WarningSeconds, () =>
        {
            foreach (var mark in WarningMarks) mark.Hide();
        });
    }

    /// <summary>Places and scales the piles for the canvas, redraws the pictures at the shown size and re-fits the cards.</summary>
    public void Layout()
    {
        Vector2 canvas = host.Stage.CanvasSize;
        laidOutFor = canvas;
        laidOutLeftHanded = LeftHanded;
        var l = FreeCellLayout.For(canvas, laidOutLeftHanded);
        Current = l;
        bool portrait = canvas.X < canvas.Y;
        if (portrait) Mode.rectTCardPortrait = l.CardSize;
        else Mode.rectTCardLandSpace = l.CardSize;
        float s = l.CardScale;
        // Pile gaps are in card units, so the height a pile may use is given in card units too.
        Mode.pileHeight = l.PileHeight / s;
        for (int i = 0; i < 4; i++)
        {
            Place(Cells[i], l.Cells[i], s);
            Place(Foundations[i], l.Foundations[i], s);
        }
        for (int c = 0; c < Tableau.Count; c++) Place(Tableau[c], l.Tableau[c], s);
        Place(Pack, l.Pack, s);
        float px = host.Stage.ScaleFactor;
        RequestWallpaper(CardTableContext.Current.Settings.currentBackGround,
            Math.Max(1, (int)(canvas.X * px)), Math.Max(1, (int)(canvas.Y * px)));
        var settings = CardTableContext.Current.Settings;
        Themes.Prepare(settings.currentCardFace, settings.currentCardBack, CardFaceThemes.PixelWidthFor(s * px));
        Pool.UpdateCardItemView();
        Mode.DeviceOrientationChanged();
    }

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
}

using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// A wallpaper view (a table's, the menu's): shows the wallpaper of the current background theme
/// at the view's own pixel size, the portrait picture while the screen is narrower than high, and
/// follows background changes and turns of the screen. The picture is drawn beside the game thread
/// so no frame waits for it; a view out of sight redraws only when it shows again. Title art,
/// where there is some, shows only with the first theme, whose wallpaper it was made for.
/// </summary>
public sealed class BackGround : IUpdatable, IWakeHint
{
    public readonly ImageView bkg;
    public View? titleInBackGround;

    private readonly GameHost host;
    private Func<int> themeIndex;
    private Task<Picture>? job;
    private (int Index, int Width, int Height) drawnKey = (-1, 0, 0);
    private bool stale;

    private readonly Func<bool> inSight;

    /// <param name="inSight">True while the view can be seen (its screen on show); out of sight a change waits.</param>
    public BackGround(GameHost host, ImageView bkg, Func<int> themeIndex, View? titleInBackGround = null, Func<bool>? inSight = null)
    {
        this.host = host;
        this.inSight = inSight ?? (() => bkg.IsActiveInHierarchy);
        this.bkg = bkg;
        this.themeIndex = themeIndex;
        this.titleInBackGround = titleInBackGround;
        host.Updates.Add(this);
    }

    /// <summary>What is on show (or being drawn): the wallpaper of a theme, portrait or landscape.</summary>
    public ThemeArt Shown { get; private set; } = new(ArtKind.Wallpaper, -1);

    /// <summary>True once the picture for the current theme and size is on show.</summary>
    public bool Ready => job == null && bkg.Picture != null && !stale;

    public override string ToString() => $"wallpaper {Shown} (job {job?.Status.ToString() ?? "none"}, picture {bkg.Picture?.Width}x{bkg.Picture?.Height}, stale {stale})";

    /// <summary>Follows the game manager's background theme, its changes and the screen's turns.</summary>
    public void Join(GameManager manager)
    {
        themeIndex = () => manager.dataSetting.currentBackGround;
        manager.ChangeBackGround += OnChangeBackGround;
        host.ScreenChanges.OnScreenChangedStart += Refresh;
        OnChangeBackGround();
    }

    /// <summary>The background theme changed: the new wallpaper, and the title art only for the first theme.</summary>
    public void OnChangeBackGround()
    {
        titleInBackGround?.SetActive(themeIndex() == 0);
        if (inSight()) Refresh();
        else stale = true;
    }

    /// <summary>Draws the wallpaper for the view's present size, unless that picture is already on show or under way.</summary>
    public void Refresh()
    {
        stale = false;
        float px = host.Stage.ScaleFactor;
        var size = bkg.Size.X >= 1 && bkg.Size.Y >= 1 ? bkg.Size : host.Stage.CanvasSize;
        int width = Math.Clamp((int)(size.X * px), 1, ArtLibrary.MaxSide), height = Math.Clamp((int)(size.Y * px), 1, ArtLibrary.MaxSide);
        int index = themeIndex();
        if (index < 0 || index >= WallpaperArt.Count) index = 0;
        Shown = new ThemeArt(ArtKind.Wallpaper, index, Portrait: width < height);
        var key = (index, width, height);
        if (key == drawnKey) return;
        drawnKey = key;
        job = WallpaperPainter.Paint(key.index, key.width, key.height);
        host.KeepAwake = true;
    }

    public double? NextWakeIn() => job != null ? 0.05 : null;

    public void OnUpdate(float deltaTime)
    {
        if (job is { IsCompleted: true } done) Take(done);
        if (stale && inSight()) Refresh();
    }

    private void Take(Task<Picture> done)
    {
        job = null;
        host.KeepAwake = false;
        if (!done.IsCompletedSuccessfully)
        {
            Platform.Diagnostics.Log.Error("wallpaper picture failed: " + done.Exception?.GetBaseException().Message);
            return;
        }
        bkg.Picture = done.Result;
        bkg.Color = Color.White;
    }
}

/*
 * Measures where views land on the stage's canvas at several window sizes, after resizes, under an
 * open popup and during the win dance. Each test starts a ScenarioTable, changes the window or
 * opens something, and lets simulated time or frames pass before it measures, because popups and
 * cards move over time. OnCanvas turns a view into canvas corners, and AssertOnScreen compares
 * them with the canvas as it is at that moment. Tests that resize a running table also check that
 * the cards sit on their roots and that the views agree with the engine.
 */
using System.Numerics;
using Game.Tests.Klondike.Scenario;
using Solitaire.Game.App;
using Solitaire.Game.Ui;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;
using SolitaireEngine;

namespace Game.Tests.Layout;

/// <summary>
/// The window watcher drives every screen: the HUD, the popups and the table stay on the screen
/// from a small portrait window to a 4K one, also when the window changes under an open popup or
/// during the win dance, and a stored orientation choice shapes the window from the start.
/// </summary>
public class ScreenChangeTests
{
    /// <summary>
    /// Popups listed here need a child named "panel" directly under animContainer, since the test
    /// measures that child through Panel.
    /// </summary>
    private static readonly string[] FramedPopups = { PopupIds.Setting, PopupIds.Stats, PopupIds.Language, PopupIds.HowToPlay, PopupIds.DealNumber };

    // The view's rectangle on the canvas, lower left and upper right.
    private static (Vector2 Min, Vector2 Max) OnCanvas(View v)
    {
        var r = v.LocalRect;
        Vector2 a = v.LocalToScreen(r.Min), b = v.LocalToScreen(r.Max);
        // Sorting per axis keeps Min at or below Max even when the transform turns an axis round;
        // the comparisons in AssertOnScreen rely on that.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void AssertOnScreen(ScenarioTable t, View v, string what)
    {
        var canvas = t.Host.Stage.CanvasSize;
        var (min, max) = OnCanvas(v);
        // The canvas runs from zero to CanvasSize. Half a unit of slack absorbs rounding from
        // scaling: a left edge at -0.4 passes and one at -0.6 fails.
        Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= canvas.X + 0.5f && max.Y <= canvas.Y + 0.5f,
            $"{what} lies at {min}..{max}, outside the {canvas} canvas of a {t.Host.Screen.Width}x{t.Host.Screen.Height} window");
    }

    /// <summary>
    /// First throws when no child has that name, so a popup built without a panel fails the test
    /// instead of being passed over.
    /// </summary>
    private static View Panel(Popup popup) =>
        Enumerable.Range(0, popup.animContainer.ChildCount).Select(popup.animContainer.GetChild).First(v => v.Name == "panel");

    /// <summary>
    /// Walks the tree depth first and yields lazily. A hidden child is dropped together with
    /// everything below it, and the walk doesn't look inside a button it has found.
    /// </summary>
    private static IEnumerable<HudButton> ShownButtons(View root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.IsActiveInHierarchy) continue;
            if (child is HudButton b) yield return b;
            else foreach (var inner in ShownButtons(child)) yield return inner;
        }
    }

    private static void AssertHudAndTableOnScreen(ScenarioTable t)
    {
        var hud = t.App.Hud!;
        var buttons = ShownButtons(hud.root).ToList();
        // The minimum keeps the loop below from passing merely because the walk found nothing to
        // check.
        Assert.True(buttons.Count >= 6, "the HUD shows its buttons");
        foreach (var b in buttons) AssertOnScreen(t, b, "the HUD button " + b.Name);
        foreach (var root in t.Table.Piles.Where(p => p.IsActiveInHierarchy)) AssertOnScreen(t, root, "the pile " + root.Id);
    }

    [Theory]
    [InlineData(320, 480)]
    [InlineData(480, 640)]
    [InlineData(1280, 800)]
    [InlineData(3840, 2160)]
    public void No_hud_button_pile_or_popup_leaves_the_screen(int w, int h)
    {
        // Real popups are requested because the test reads their own views; the win dance test
        // only needs the names recorded in t.Popups.Shown.
        var t = new ScenarioTable(width: w, height: h, windowCanvas: true).Start(realPopups: true);
        AssertHudAndTableOnScreen(t);
        foreach (var id in FramedPopups)
        {
            t.App.Popups!.ShowPopup(id);
            // Gives the popup half a second to open before it is measured. The wait after Hide
            // likewise keeps one popup's closing out of the next one's measurement.
            t.Settle(0.5);
            var popup = t.App.Popups.Manager.GetPopupById(id)!;
            Assert.True(popup.isShowing, id + " opened");
            AssertOnScreen(t, Panel(popup), "the " + id + " popup");
            popup.Hide(false);
            t.Settle(0.5);
        }
        // The win screen is fetched without being shown, and its heading is measured instead of a
        // panel.
        var win = t.App.Popups.Get<Solitaire.Game.Ui.Popups.WinWindowsScreen>(PopupIds.WinEffect)!;
        AssertOnScreen(t, win.heading, "the win heading");
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void An_open_popup_fits_every_window_it_is_turned_to_and_the_settings_rearrange_for_its_shape()
    {
        var t = new ScenarioTable(width: 1280, height: 800, windowCanvas: true).Start(realPopups: true);
        t.App.Popups!.ShowPopup(PopupIds.Setting);
        t.Settle(0.5);
        // The same panel view is held through all the resizes, so the open popup itself has to
        // rearrange; reopening it is not enough.
        var settings = Panel(t.App.Settings!);
        Assert.True(settings.Width > settings.Height, "landscape settings are wide");
        // The window starts in landscape and each size flips its shape: portrait, landscape, then
        // portrait again. Every step therefore forces a rearrangement.
        foreach (var (w, h) in new[] { (480, 640), (3840, 2160), (800, 1280) })
        {
            t.Host.Resize(w, h);
            t.Settle(0.5);
            Assert.True(t.App.Settings!.isShowing);
            AssertOnScreen(t, settings, $"the settings at {w}x{h}");
            // Compares two truth values. At 480x640 the panel must be taller than wide, and at
            // 3840x2160 it must not be.
            Assert.Equal(w < h, settings.Width < settings.Height);
            AssertHudAndTableOnScreen(t);
        }
        ResizeInMotionTests.AssertCardsOnTheirRoots(t.Table);
        t.AssertViewsShowTheEngine();
    }

    /// <summary>
    /// Yields the indexes from 0 to SetCount - 1, so the cases grow with the number of dance
    /// figures.
    /// </summary>
    public static TheoryData<int> DanceFigures => new(Enumerable.Range(0, Solitaire.Game.Effects.Dance.DanceTracks.SetCount));

    // every figure: one with a slow lap keeps most of its cards waiting on the track's start for seconds
    [Theory]
    [MemberData(nameof(DanceFigures))]
    public void Turning_the_window_during_the_win_dance_leaves_the_table_whole_and_the_result_on_screen(int figure)
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false, windowCanvas: true).Start();
        // The figure has to be fixed before auto-complete leads into the dance, otherwise the case
        // would not test the figure it names.
        t.App.Board.Dance.FixedSet = figure;
        t.PlayLadderUntilAutoComplete();
        t.Click(t.App.Hud!.buttonAutoCompleteLandSpace);
        // Twelve seconds cover the automatic moves and land inside the dance, which the next
        // assertion confirms before the window is turned.
        t.Settle(12);
        var dance = t.App.Board.Dance;
        Assert.True(dance.IsDancing);

        t.Host.Resize(800, 1280);
        t.Settle(0.5);
        t.Host.Resize(480, 640);
        t.Settle(3.5);
        Assert.True(dance.IsDancing, "the dance goes on in the new window");
        // the dancers keep to the window: most of them stay where the player can see them
        var canvas = t.Host.Stage.CanvasSize;
        var shown = dance.manager.cardObj.Where(c => c.ActiveSelf).ToList();
        // A card counts as inside when any part of its box lies within the canvas; one that merely
        // touches an edge does not. The pattern "is var r" always matches and just names the box,
        // so it is computed once per card.
        int inside = shown.Count(c => OnCanvas(c) is var r && r.Max.X > 0 && r.Min.X < canvas.X && r.Max.Y > 0 && r.Min.Y < canvas.Y);
        // Doubling the count avoids integer division: of 52 cards shown, 26 inside pass and 25
        // fail.
        Assert.True(inside * 2 >= shown.Count, $"{inside} of {shown.Count} dancing cards are on the screen");

        t.Settle(20);
        Assert.False(dance.IsDancing);
        // Order matters here: the win effect has to come before the result popup.
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
        // Thirteen cards on each foundation means a full suit, so the resizes lost no card on the
        // way.
        Assert.All(t.App.Board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
        ResizeInMotionTests.AssertCardsOnTheirRoots(t.Table);
        t.AssertViewsShowTheEngine();
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void During_a_resize_the_new_layout_shows_at_once_and_the_cards_take_pictures_of_their_new_size_when_drawn()
    {
        var t = new ScenarioTable(width: 1280, height: 800).Start();
        var board = t.Table;
        // Has to be set before the resize, so that the new pictures are made while frames go on
        // and the old ones stay visible meanwhile.
        board.DrawsCardsBesideFrames = true;
        var card = board.Pool.cardItems.First(c => c.IsActiveInHierarchy && c.isOppened);
        // Reads the picture anew on each call, because the card gets another one when drawing
        // ends.
        int Shown() => card.cardImage!.whiteCardImage!.Picture!.Width;
        int before = Shown();

        t.Host.Resize(1800, 1125);
        // One frame is run on purpose: the layout must already match the new canvas while the
        // pictures still have their old width.
        t.Host.RunFrame();
        Assert.Equal(t.Host.Stage.CanvasSize, board.Current!.Canvas);
        // The width in real pixels follows from the layout's card scale times the stage's scale
        // factor.
        int wanted = Solitaire.Game.Table.CardFaceThemes.PixelWidthFor(board.Current.CardScale * t.Host.Stage.ScaleFactor);
        // Guards the test itself: with equal widths, the later check for the new size would prove
        // nothing.
        Assert.NotEqual(before, wanted);
        Assert.True(board.DrawingCards, "the new size is drawn beside the frames");
        Assert.Equal(before, Shown());
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Drawing takes real time, so this loop sleeps and watches a real clock while it runs
        // frames. After 60 seconds it gives up, and the assertion below reports the failure.
        while (board.DrawingCards && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(5);
            t.Host.RunFrame();
        }
        Assert.False(board.DrawingCards, "the pictures of the new size were drawn");
        Assert.Equal(wanted, Shown());
        t.Settle(1);
        ResizeInMotionTests.AssertCardsOnTheirRoots(board);
        t.AssertViewsShowTheEngine();
        Assert.Empty(t.Log.Errors);
    }

    /// <summary>
    /// A stored Portrait or LandSpace swaps the sides of a window that has the other shape,
    /// 1280x800 becoming 800x1280, while Auto leaves the window as it was.
    /// </summary>
    [Theory]
    [InlineData(OrientationType.Portrait, 1280, 800, 800, 1280)]
    [InlineData(OrientationType.LandSpace, 800, 1280, 1280, 800)]
    [InlineData(OrientationType.Auto, 1280, 800, 1280, 800)]
    public void The_stored_orientation_shapes_the_window_at_start(OrientationType stored, int w, int h, int shownW, int shownH)
    {
        var t = new ScenarioTable(game: GameModeType.FREECELL, width: w, height: h, settings: s => s.orientationType = (int)stored).Start();
        Assert.Equal((shownW, shownH), (t.Host.Screen.Width, t.Host.Screen.Height));
        var canvas = t.Host.Stage.CanvasSize;
        Assert.Equal(shownW < shownH, canvas.X < canvas.Y);
        // The table must have been laid out for the turned window, not for the size passed in.
        Assert.Equal(canvas, t.Table.Current!.Canvas);
        Assert.Equal(shownW < shownH, t.App.Hud!.isPortrait);
        ResizeInMotionTests.AssertCardsOnTheirRoots(t.Table);
    }
}

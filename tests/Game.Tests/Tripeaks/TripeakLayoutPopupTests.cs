/*
 * Opens the TriPeaks layout popup from the HUD's settings button and switches its entries by
 * pointer and by keyboard. OpenLayouts is the way in; Selected then reads what the popup shows and
 * Stored what was saved, while the game's own settings and later deals show what is in force. A
 * press takes effect and is saved at once, without waiting for the popup to close. The last test
 * measures the entries on screen with Corner and AssertRows, before and after the window turns.
 */
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Popups;

namespace Game.Tests.Tripeaks;

/// <summary>The layout popup, reached from the settings of a TriPeaks game and pressed as a player would.</summary>
public class TripeakLayoutPopupTests
{
    /// <summary>
    /// Checks each window on the way, so a failure tells which step broke. It starts from the HUD,
    /// so the tests close the popup and the settings before they call it again.
    /// </summary>
    private static TripeakLayoutPopup OpenLayouts(TripeakTable t)
    {
        t.Click(t.App.Hud!.buttonSetting);
        var settings = t.App.Settings!;
        Assert.True(settings.isShowing);
        Assert.True(settings.buttonLayout.IsActiveInHierarchy, "TriPeaks settings lead to the layouts");
        t.Click(settings.buttonLayout);
        Assert.False(settings.isShowing);
        var popup = t.App.Popups!.Get<TripeakLayoutPopup>(PopupIds.Layout);
        Assert.True(popup.isShowing);
        return popup;
    }

    /// <summary>
    /// Reads the saved record and not the live settings, so it proves that a choice was written. A
    /// record that cannot be read throws with the reader's own message.
    /// </summary>
    private static DataInGame Stored(TripeakTable t) =>
        RecordJson.TryRead(t.Store.GetString(StoreKeys.DATA_IN_GAME, ""), out DataInGame? stored, out var error)
            ? stored : throw new InvalidOperationException(error);

    /// <summary>
    /// x and y are fractions of the view's rectangle, so (0, 0) and (1, 1) are opposite corners.
    /// With r.X = -100 and a width of 200, x = 1 gives 100 before the change to screen coordinates.
    /// </summary>
    private static System.Numerics.Vector2 Corner(Solitaire.Platform.Scene.View v, float x, float y)
    {
        var r = v.LocalRect;
        return v.LocalToScreen(new System.Numerics.Vector2(r.X + r.Width * x, r.Y + r.Height * y));
    }

    private static int[] Selected(TripeakLayoutPopup popup) => popup.layoutItems.Where(i => i.select).Select(i => i.position).ToArray();

    [Fact]
    public void Every_shipped_layout_shows_with_its_preview_and_name_and_with_no_choice_yet_all_are_on()
    {
        // An empty list means that no choice was made yet, which the popup shows as every entry
        // on.
        var t = new TripeakTable(settings: s => s.layouts = new()).Start(realPopups: true);
        var popup = OpenLayouts(t);
        Assert.Equal(new[] { 0, 1, 2, 3 }, popup.layoutItems.Select(i => i.position));
        Assert.Equal(new[] { "Three Peaks", "Pyramid", "Twin Peaks", "Flower" }, popup.layoutItems.Select(i => i.layoutNameText.Text));
        Assert.Equal(4, t.Game.layoutsImage.Count);
        // Four different picture objects, so no two layouts share a preview.
        Assert.Equal(4, t.Game.layoutsImage.Distinct().Count());
        Assert.All(popup.layoutItems, i =>
        {
            Assert.Same(t.Game.layoutsImage[i.position], i.bkg.Picture);
            Assert.True(i.select);
            Assert.True(i.highLightObj.ActiveSelf && i.checkObj.ActiveSelf);
        });
    }

    [Fact]
    public void Presses_switch_layouts_off_and_on_the_last_one_on_stays_and_the_choice_is_stored_and_dealt()
    {
        var t = new TripeakTable(settings: s => s.layouts = new()).Start(realPopups: true);
        var popup = OpenLayouts(t);
        var items = popup.layoutItems;
        t.Click(items[1]);
        t.Click(items[3]);
        // All four were on, so pressing 1 and 3 leaves 0 and 2.
        Assert.Equal(new[] { 0, 2 }, Selected(popup));
        Assert.False(items[1].highLightObj.ActiveSelf || items[1].checkObj.ActiveSelf);
        t.Click(items[0]);
        // Read while the popup is still open, which shows that the press itself saves the choice.
        Assert.Equal(new[] { 2 }, Stored(t).layouts);

        // the last one on cannot go: every deal needs a layout
        t.Click(items[2]);
        // The refused press must change nothing: the entry stays selected, its marks stay on and
        // the settings keep it.
        Assert.Equal(new[] { 2 }, Selected(popup));
        Assert.True(items[2].highLightObj.ActiveSelf && items[2].checkObj.ActiveSelf);
        Assert.Equal(new[] { 2 }, t.Game.dataSetting.layouts);

        t.Click(items[3]);
        Assert.Equal(new[] { 2, 3 }, Stored(t).layouts.Order());
        t.Click(popup.buttonClose);
        Assert.False(popup.isShowing);

        var dealt = new HashSet<int>();
        // Twelve deals give both layouts ample chance to come up; the comparison below also fails
        // if one that is switched off is dealt.
        for (int n = 0; n < 12; n++)
        {
            t.Stage.OnNewGame();
            t.Settle(2.5);
            dealt.Add(t.Mode.currentLayoutCard!.number);
        }
        Assert.Equal(new[] { 2, 3 }, dealt.Order());

        // the settings' layout button tells the choice: the one layout by name, else how many
        t.Click(t.App.Hud!.buttonSetting);
        // Two layouts are chosen out of the four that loaded.
        Assert.Equal("2 of 4", t.App.Settings!.buttonLayout.caption.Text);
        t.Click(t.App.Settings.buttonClose);

        // reopened, the popup shows the stored choice
        popup = OpenLayouts(t);
        Assert.Equal(new[] { 2, 3 }, Selected(popup));
        // Switching 3 off leaves only layout 2, so the caption changes from a count to its name.
        t.Click(popup.layoutItems[3]);
        t.Click(popup.buttonClose);
        t.Click(t.App.Hud!.buttonSetting);
        Assert.Equal("Twin Peaks", t.App.Settings.buttonLayout.caption.Text);
    }

    [Fact]
    public void After_a_change_of_language_the_entries_and_the_settings_button_read_in_it()
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 0, 3 }).Start(realPopups: true);
        var popup = OpenLayouts(t);
        Assert.Equal("Three Peaks", popup.layoutItems[0].layoutNameText.Text);
        t.Click(popup.buttonClose);

        // Changed while the popup is closed. The popup variable is not fetched again, so the
        // entries checked below belong to the same popup and must have taken on the new texts.
        t.Game.UpdateLanguage(1);
        Assert.Equal("de", t.Game.texts.Code);
        t.Click(t.App.Hud!.buttonSetting);
        Assert.Equal("2 von 4", t.App.Settings!.buttonLayout.caption.Text);
        t.Click(t.App.Settings.buttonLayout);
        Assert.Equal(new[] { "Drei Gipfel", "Pyramide", "Zwillingsgipfel", "Blume" }, popup.layoutItems.Select(i => i.layoutNameText.Text));
        Assert.Equal(t.Game.texts.Get("layout"), popup.title.Text);
    }

    [Fact]
    public void The_keyboard_walks_the_entries_and_Enter_switches_the_focused_one()
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 0, 1 }).Start(realPopups: true);
        var popup = OpenLayouts(t);
        // How many stops come before the third entry is left open, so Next is pressed until the
        // focus gets there, ten times at most. The check after the loop catches a focus that never
        // arrived.
        for (int i = 0; i < 10 && t.App.Focus.Focused != popup.layoutItems[2]; i++)
        {
            t.Host.Script.Key(Solitaire.Platform.Input.NavigationKey.Next);
            t.Host.RunScript();
            t.Host.RunFrames(2);
        }
        Assert.Same(popup.layoutItems[2], t.App.Focus.Focused);
        t.Host.Script.Key(Solitaire.Platform.Input.NavigationKey.Activate);
        t.Host.RunScript();
        t.Host.RunFrames(2);
        Assert.Equal(new[] { 0, 1, 2 }, Selected(popup));
    }

    [Fact]
    public void A_stored_layout_that_did_not_load_is_kept_and_one_of_none_that_loaded_shows_three_peaks_on()
    {
        // No layout 9 is loaded, so nothing in the stored choice can be shown and entry 0 stands
        // in for it.
        var t = new TripeakTable(settings: s => s.layouts = new() { 9 }).Start(realPopups: true);
        var popup = OpenLayouts(t);
        Assert.Equal(new[] { 0 }, Selected(popup));
        // The order matters: 1 goes on first, because 0 is the only entry on and could not be
        // switched off before that.
        t.Click(popup.layoutItems[1]);
        t.Click(popup.layoutItems[0]);
        Assert.Equal(new[] { 1 }, Selected(popup));
        // The 9 has no entry in the popup, yet saving keeps it beside the new choice.
        Assert.Equal(new[] { 1, 9 }, Stored(t).layouts.Order());
    }

    [Theory]
    [InlineData(1280, 800, 4)]
    [InlineData(800, 1280, 2)]
    public void The_entries_sit_four_a_row_in_a_wide_window_and_two_in_a_tall_one_inside_the_window_and_follow_a_turn(int width, int height, int perRow)
    {
        var t = new TripeakTable(width: width, height: height).Start(realPopups: true);
        var popup = OpenLayouts(t);
        AssertRows(popup, perRow, width, height);
        // Held from before the turn, to compare its size with the picture drawn afterwards.
        var drawn = t.Game.layoutsImage[0];

        // Swapping width and height turns a wide window into a tall one and back.
        t.Host.Resize(height, width);
        t.Settle(1);
        Assert.True(popup.isShowing);
        // 4 / perRow is the number of rows before the turn: one row of four must become rows of
        // two, and two rows of two must become one row of four.
        AssertRows(popup, 4 / perRow == 1 ? 2 : 4, height, width);
        // the previews are drawn again for the size they now show at
        Assert.Same(t.Game.layoutsImage[0], popup.layoutItems[0].bkg.Picture);
        Assert.NotEqual((drawn.Width, drawn.Height), (t.Game.layoutsImage[0].Width, t.Game.layoutsImage[0].Height));
    }

    private static void AssertRows(TripeakLayoutPopup popup, int perRow, int width, int height)
    {
        // Entries whose corners share a rounded height form one row; the rounding absorbs small
        // differences in the computed positions.
        var rows = popup.layoutItems.GroupBy(i => MathF.Round(Corner(i, 0, 0).Y)).ToList();
        Assert.Equal(perRow, rows[0].Count());
        // Four entries give 4 / 4 = 1 row or 4 / 2 = 2 rows.
        Assert.Equal(4 / perRow, rows.Count);
        Assert.All(popup.layoutItems, i =>
        {
            // Two opposite corners inside the window are enough to place an upright rectangle
            // inside it.
            foreach (var corner in new[] { Corner(i, 0, 0), Corner(i, 1, 1) })
            {
                Assert.InRange(corner.X, 0, width);
                Assert.InRange(corner.Y, 0, height);
            }
        });
    }
}

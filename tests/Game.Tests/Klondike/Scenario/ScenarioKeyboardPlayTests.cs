using Solitaire.Game.Table;
using Solitaire.Platform.Input;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Playing with the keys only: the focus frame, pick-up and drop, best place, safe foundation moves, the win.</summary>
public class ScenarioKeyboardPlayTests
{
    private static ScenarioTable Table(bool tapToMove = true) =>
        new ScenarioTable(settings: s => { s.isAutoHintSet = false; s.isAutoTapMoveSet = tapToMove; }).Start();

    private static void Keys(ScenarioTable t, params InputKey[] keys)
    {
        foreach (var key in keys) t.Host.Script.Key(key).Wait(1);
        t.Host.RunScript();
        t.Settle();
        t.AssertViewsShowTheEngine();
    }

    private static CardItem Top(ScenarioTable t, int column) => t.App.Board.Tableau[column].GetLastChildCard();

    [Fact]
    public void The_first_arrow_frames_the_leftmost_column_and_arrows_walk_the_columns_and_their_face_up_cards()
    {
        var t = Table();
        Keys(t, InputKey.Right);
        Assert.Same(t.App.Board.Tableau[0], t.Mode.FocusedPile);
        Assert.True(Top(t, 0).IsFocusMarked);

        Keys(t, InputKey.Right, InputKey.Right);
        Assert.Same(t.App.Board.Tableau[2], t.Mode.FocusedPile);
        Assert.True(Top(t, 2).IsFocusMarked);
        Assert.False(Top(t, 0).IsFocusMarked);

        // a column of one face-up card: up leaves it for the row above, down comes back to the columns
        Keys(t, InputKey.Up);
        Assert.DoesNotContain(t.Mode.FocusedPile, t.App.Board.Tableau);
        Keys(t, InputKey.Down);
        Assert.Contains(t.Mode.FocusedPile, t.App.Board.Tableau);

        // the mouse takes over: the frame goes
        t.Tap(t.App.Board.Waste);
        Assert.Null(t.Mode.FocusedPile);
        Assert.False(Top(t, 2).IsFocusMarked);
    }

    [Fact]
    public void Space_picks_up_the_framed_card_and_drops_it_on_the_framed_column_and_a_refused_drop_glides_home()
    {
        var t = Table();
        var blackSeven = Top(t, 2);
        Keys(t, InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.Same(blackSeven, t.Mode.HeldCard);
        Assert.True(blackSeven.LocalPosition.Y > Solitaire.Game.Controllers.GameModeBase.GetOffset((CardItem)blackSeven.parentCard!).Y);

        Keys(t, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Same(t.App.Board.Tableau[4], blackSeven.GetRootCard());
        Assert.Equal(1, t.Moves);
        Assert.True(t.App.Board.Tableau[2].GetLastChildCard().isOppened);

        // a red seven on a red eight is refused: no move, the card is back on its column
        var redSeven = Top(t, 0);
        int misses = t.Sounds.Played.Count(s => s == "misscard");
        Keys(t, InputKey.Left, InputKey.Left, InputKey.Left, InputKey.Left, InputKey.Space,
            InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.Same(t.App.Board.Tableau[0], redSeven.GetRootCard());
        Assert.Equal(1, t.Moves);
        Assert.Equal(misses + 1, t.Sounds.Played.Count(s => s == "misscard"));
        Assert.Equal(Solitaire.Game.Controllers.GameModeBase.GetOffset((CardItem)redSeven.parentCard!), redSeven.LocalPosition);
    }

    [Fact]
    public void Up_and_down_walk_a_column_s_face_up_cards_and_a_card_picked_up_takes_the_cards_on_it_along()
    {
        var t = Table();
        var blackSeven = Top(t, 2);
        var redEight = Top(t, 4);
        Keys(t, InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Space, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.Same(redEight, blackSeven.parentCard);

        // on the eight's column: up frames the eight under the seven, down comes back to the seven
        Keys(t, InputKey.Up);
        Assert.Same(redEight, t.Mode.FocusedView);
        Assert.True(redEight.IsFocusMarked);
        Keys(t, InputKey.Down);
        Assert.Same(blackSeven, t.Mode.FocusedView);
        Assert.False(redEight.IsFocusMarked);

        // the eight lifts with the seven on it; a drop on the next column is refused and both go home
        Keys(t, InputKey.Up, InputKey.Space);
        Assert.Same(redEight, t.Mode.HeldCard);
        Keys(t, InputKey.Right, InputKey.Space);
        Assert.Same(t.App.Board.Tableau[4], redEight.GetRootCard());
        Assert.Same(redEight, blackSeven.parentCard);
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void The_back_key_puts_down_a_card_held_by_key_before_it_does_anything_else()
    {
        var t = Table();
        var seven = Top(t, 0);
        Keys(t, InputKey.Right, InputKey.Space);
        Assert.Same(seven, t.Mode.HeldCard);
        t.Host.Script.Back();
        t.Host.RunScript();
        t.Settle();
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal(Solitaire.Game.Controllers.GameModeBase.GetOffset((CardItem)seven.parentCard!), seven.LocalPosition);
        Assert.Empty(t.Popups.Shown);
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void A_sends_the_framed_card_to_its_best_place_even_with_tap_to_move_off()
    {
        var t = Table(tapToMove: false);
        var seven = Top(t, 1);
        Keys(t, InputKey.Right, InputKey.Right, InputKey.A);
        Assert.NotSame(t.App.Board.Tableau[1], seven.GetRootCard());
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void On_the_table_the_arrows_move_the_card_frame_and_not_the_button_focus_and_an_open_popup_takes_them_first()
    {
        var t = Table();
        t.App.Game.popups = t.App.Popups!;
        Keys(t, InputKey.Right, InputKey.Right);
        Assert.Same(t.App.Board.Tableau[1], t.Mode.FocusedPile);
        Assert.Null(t.App.Focus.Focused);

        // the back key opens the settings: now the arrows and Tab walk its buttons and the frame stays
        t.Host.Script.Back();
        t.Host.RunScript();
        t.Settle(0.5);
        Assert.True(t.App.Game.popups.HasOpenPopup || (Solitaire.Game.Ui.PopupManager.instance?.IsPopupOpen ?? false));
        Keys(t, InputKey.Tab, InputKey.Right, InputKey.Right);
        Assert.Same(t.App.Board.Tableau[1], t.Mode.FocusedPile);
        Assert.NotNull(t.App.Focus.Focused);
    }

    [Fact]
    public void Keys_during_the_deal_move_nothing()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false);
        t.App.Start();
        t.UseRecordingPopups();
        t.Host.Script.Key(InputKey.Right).Key(InputKey.Space).Key(InputKey.D).Key(InputKey.F);
        t.Host.RunScript();
        Assert.True(t.Mode.IsDealCardStartGame);
        t.Settle(2);
        Assert.Equal(0, t.Moves);
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
    }

    [Fact]
    public void A_whole_deal_is_won_with_the_keys_only()
    {
        var t = Table();
        // every stock card is next for the foundations: draw it, frame the waste, send it there
        Keys(t, InputKey.D, InputKey.Right, InputKey.Up);
        Assert.Same(t.App.Board.Stock, t.Mode.FocusedPile);
        Keys(t, InputKey.Right);
        Assert.Same(t.App.Board.Waste, t.Mode.FocusedPile);
        Keys(t, InputKey.A);
        for (int n = 1; n < 24; n++) Keys(t, InputKey.D, InputKey.A);
        Assert.Empty(t.App.Board.Waste.GetChildCardsList(false));
        Assert.Equal(24, t.App.Board.Foundations.Sum(f => f.GetChildCardsList(false).Count));

        // the tableau is all safe foundation moves now
        Keys(t, InputKey.F);
        t.Settle(8);
        Assert.True(t.Mode.playingProgressData.winGame || t.Mode.IsWinGame);
        Assert.Equal(52, t.App.Board.Foundations.Sum(f => f.GetChildCardsList(false).Count));
    }
}

/*
 * Checks how a GameBoard positions, scales and mirrors its piles from a table layout, on a
 * headless host. Build shows a game screen and sets up a board on it with three piles, of which
 * the two-pile layout plans only two. Each test runs a frame before reading positions or scales,
 * and another after changing the hand setting, the window size or the screen's visibility.
 */
using System.Numerics;
using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Hosting;
using SolitaireEngine;

namespace Game.Tests.Ui;

public class GameBoardTests
{
    // Two piles side by side; left-handed play swaps them.
    private sealed class TwoPileLayout : ITableLayout
    {
        /// <summary>
        /// Both piles share one height and stand at x -1 and 1, so left-handed play only exchanges
        /// them. The portrait flag is not read, so turning the window changes the scale but not the
        /// plan.
        /// </summary>
        public TablePlan Plan(bool portrait, bool leftHanded) =>
            new TablePlan(4, 3).Add(-1000, leftHanded ? 1 : -1, 0.5f).Add(-1001, leftHanded ? -1 : 1, 0.5f);
    }

    private sealed class TwoPileBoard : GameBoard
    {
        public TwoPileBoard(BoardSetup setup) : base(setup)
        {
            Left = AddPile(-1000);
            Right = AddPile(-1001);
            // The layout's plan has no entry for -1002, so this pile shows what happens to a pile
            // without a place.
            Unplaced = AddPile(-1002);
        }

        public CardItem Left { get; }
        public CardItem Right { get; }
        public CardItem Unplaced { get; }
    }

    private static (HeadlessHost Host, TwoPileBoard Board, GameScreen Screen) Build()
    {
        var host = new HeadlessHost(1280, 800);
        var screen = host.Stage.Show(new GameScreen("test"));
        var board = new TwoPileBoard(new BoardSetup(host, screen, new CardFaceThemes(), new TwoPileLayout(), GameModeType.FREECELL));
        return (host, board, screen);
    }

    [Fact]
    public void Piles_go_where_the_layout_puts_them_in_card_units_at_the_card_scale_and_views_get_the_boards_context()
    {
        var (host, board, _) = Build();
        host.RunFrame();

        var placed = board.Current!;
        Assert.Equal(placed.ToCanvas(new Vector2(-1, 0.5f)), board.Left.AnchoredPosition);
        Assert.Equal(placed.ToCanvas(new Vector2(1, 0.5f)), board.Right.AnchoredPosition);
        Assert.Equal(placed.CardScale, board.Left.Scale.X, 4);
        // The centres are at x -1 and 1 in card units, hence two card widths apart.
        Assert.Equal(2 * placed.CardSize.X, board.Right.AnchoredPosition.X - board.Left.AnchoredPosition.X, 3);
        // the top row sits half a card below the top bar
        Assert.Equal(host.Stage.CanvasSize.Y / 2 - placed.TopBar - placed.CardSize.Y / 2, board.Left.AnchoredPosition.Y, 3);
        // A pile missing from the plan stays at the origin.
        Assert.Equal(Vector2.Zero, board.Unplaced.AnchoredPosition);
        Assert.All(board.Piles, p => Assert.Same(board.Context, p.Context));
        Assert.Equal(GameModeType.FREECELL, board.Context.GameType);
        Assert.Same(board.Context, board.Pool.RegisterCardItem(board.Table).Context);
    }

    [Fact]
    public void The_hand_setting_mirrors_the_table_on_the_next_frame()
    {
        var (host, board, _) = Build();
        host.RunFrame();
        var right = board.Right.AnchoredPosition;

        board.Context.Settings.isHandSet = true;
        host.RunFrame();

        // Comparing whole positions works because the plan gives both piles the same height.
        Assert.Equal(right, board.Left.AnchoredPosition);
    }

    [Fact]
    public void A_hidden_board_lays_out_for_a_new_size_only_once_it_is_shown_again()
    {
        var (host, board, screen) = Build();
        host.RunFrame();
        float before = board.Left.Scale.X;

        screen.SetVisible(false);
        host.Resize(800, 1280);
        host.RunFrame();
        // The frame after the resize must leave the scale alone while the screen is hidden.
        Assert.Equal(before, board.Left.Scale.X);

        screen.SetVisible(true);
        host.RunFrame();
        Assert.NotEqual(before, board.Left.Scale.X);
        Assert.Equal(board.Current!.CardScale, board.Left.Scale.X, 4);
    }
}

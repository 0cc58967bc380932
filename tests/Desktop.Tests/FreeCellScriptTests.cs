using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.FreeCell;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class FreeCellScriptTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(540, 960)]
    public void The_window_script_moves_two_tops_into_the_cells_and_taps_a_third_home_or_onward(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        var game = new GameApplication(host, new InMemoryKeyValueStore(), new MemoryLog());
        game.Start(GameApplication.FreeCellScreenId, 617);
        var board = game.BoardOf<FreeCellBoard>()!;
        host.InputSource = GameScript.For(game);
        host.RunFrames(420);

        Assert.Equal("JD", Name(board.Cells[0].GetLastChildCard()));
        Assert.Equal("KS", Name(board.Cells[1].GetLastChildCard()));
        Assert.Equal(3, ((FreeCellMode)board.Mode).playingProgressData.move);
    }

    private static string Name(Solitaire.Game.Table.CardItem card) => "A23456789TJQK"[card.Rank - 1].ToString() + "DHCS"[card.Suit];
}

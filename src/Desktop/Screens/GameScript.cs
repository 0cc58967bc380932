using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Input;

namespace Solitaire.Desktop.Screens;

/// <summary>Scripted mouse input for window runs of the game: three draws from the stock, then a drag of the first column's top card that is dropped far from every pile.</summary>
public static class GameScript
{
    public const int Draws = 3;

    /// <summary>Frames to wait for the deal to land before the first press.</summary>
    public const int DealFrames = 150;

    public static ScriptedInput For(GameApplication game)
    {
        var script = new ScriptedInput();
        var board = game.BoardOf<KlondikeBoard>();
        if (board == null || game.CurrentBoard != board)
        {
            Solitaire.Platform.Diagnostics.Log.Error("The scripted game plays Klondike only; nothing is played");
            return script;
        }
        script.Wait(DealFrames);
        Vector2 stock = board.Stock.ScreenPosition;
        for (int i = 0; i < Draws; i++) script.MoveTo(stock).Press().Wait(2).Release().Wait(30);
        // The first column's card lies under the stock; it is where the deal put it once the deal is down.
        Vector2 from = board.Tableau[0].ScreenPosition;
        script.MoveTo(from).Press().Wait(2).DragTo(from + new Vector2(0, -board.Current!.CardSize.Y * 1.6f), 12).Wait(2).Release().Wait(40);
        return script;
    }

    /// <summary>After the deal, presses the HUD's solution button and then its 3x button, and lets the play-back run.</summary>
    public static ScriptedInput Solution(GameApplication game)
    {
        var script = new ScriptedInput();
        script.Wait(DealFrames);
        if (game.Hud == null) return script;
        script.Click(game.Hud.buttonOpenSolution).Wait(150);
        script.Click(game.Hud.buttonX3Solution);
        return script;
    }
}

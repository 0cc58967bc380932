using Solitaire.Game.Controllers;
using Solitaire.Game.Layout;
using Solitaire.Game.Ui.Screens;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>One game of the catalogue: its type, screen id, table layout, and how its board and controller are made.</summary>
public sealed class GameEntry
{
    private GameEntry(GameModeType type, string screenId, ITableLayout layout,
        Func<BoardSetup, GameBoard> createBoard, Func<GameBoard, GameModeBase> createController)
    {
        Type = type;
        ScreenId = screenId;
        Layout = layout;
        CreateBoard = createBoard;
        CreateController = createController;
    }

    public GameModeType Type { get; }
    public string ScreenId { get; }
    public ITableLayout Layout { get; }
    public Func<BoardSetup, GameBoard> CreateBoard { get; }

    /// <summary>Makes the controller over a board this entry made.</summary>
    public Func<GameBoard, GameModeBase> CreateController { get; }

    /// <summary>An entry whose controller factory gets the game's own board type.</summary>
    public static GameEntry Of<TBoard>(GameModeType type, ITableLayout layout, Func<BoardSetup, TBoard> board,
        Func<TBoard, GameModeBase> controller) where TBoard : GameBoard =>
        new(type, GameManager.ScreenOf(type), layout, setup => board(setup),
            made => made is TBoard own
                ? controller(own)
                : throw new ArgumentException("The " + type + " controller needs a " + typeof(TBoard).Name + ", not a " + made.GetType().Name));
}

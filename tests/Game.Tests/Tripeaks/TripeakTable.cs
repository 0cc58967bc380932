using System.Numerics;
using Game.Tests.Deals.Replay;
using Game.Tests.Fakes;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests.Tripeaks;

/// <summary>
/// TriPeaks on the scenario table: real card views, the player's taps as scripted pointer input,
/// with the places, the stock and the waste at hand and the shipped (or given) layouts and deals.
/// </summary>
public sealed class TripeakTable : GameTable<TripeakBoard>
{
    public TripeakTable(ITextResources? resources = null, Action<DataInGame>? settings = null, int width = 1280, int height = 800)
        : base(new ScenarioTable(settings: settings, width: width, height: height, game: GameModeType.TRIPEAK,
            shownAs: ScenarioTable.NothingShown, resources: resources ?? Shipped))
    {
    }

    /// <summary>The shipped layouts and deals.</summary>
    public static FileTextResources Shipped => new(RepositoryAssets.Folder);

    public TripeakMode Mode => Board.Mode;

    /// <summary>Opens the game on TriPeaks in the play mode and lets the deal land.</summary>
    public TripeakTable Start(PlayModeType playMode = PlayModeType.Winning, bool realPopups = false)
    {
        Game.SetPlayMode(playMode);
        Scenario.Start(realPopups);
        Settle(0.5);
        return this;
    }

    public void Settle(double seconds = 0.8) => Scenario.Settle(seconds);

    public CardItem Place(int index) => Board.Places[index];

    /// <summary>The card lying on a place, or null when the place is empty.</summary>
    public CardItem? OnPlace(int index) => Board.Places[index].childCard;

    public CardItem WasteTop => Board.WasteRoot.GetLastChildCard();
    public int StockCount => Board.StockRoot.GetChildCardsList(false).Count;

    /// <summary>Press and release on the card of a place.</summary>
    public void Tap(int place) => TapAt(OnPlace(place)!.ScreenPosition);

    public void TapAt(Vector2 at) => Scenario.Press(at, 0.6);

    /// <summary>Press and release on the stock.</summary>
    public void Draw() => Scenario.Press(Board.StockRoot.ScreenPosition, 0.4);

    /// <summary>A press and release over a view (a HUD or popup button).</summary>
    public void Click(Solitaire.Platform.Scene.View view, double settle = 0.5)
    {
        Scenario.Click(view);
        Settle(Math.Max(0, settle - 0.3));
    }

    /// <summary>Plays a solver line: "D" draws, "T:p" taps the card of place p.</summary>
    public void Play(string line)
    {
        foreach (var step in line.Split('*', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "D") Draw();
            else Tap(int.Parse(step.AsSpan(2)));
        }
    }
}

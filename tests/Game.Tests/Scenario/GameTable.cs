using Game.Tests.Fakes;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Game.Tests;

/// <summary>
/// What every game's test table shares over the scenario table: the host, the store, the records
/// kept of sounds, popups and the log, and the game's own board; each game adds its fixtures and
/// the touches its rules need.
/// </summary>
public abstract class GameTable<TBoard> where TBoard : GameBoard
{
    public readonly ScenarioTable Scenario;

    protected GameTable(ScenarioTable scenario) => Scenario = scenario;

    public HeadlessHost Host => Scenario.Host;
    public InMemoryKeyValueStore Store => Scenario.Store;
    public MemoryLog Log => Scenario.Log;
    public RecordingSounds Sounds => Scenario.Sounds;
    public RecordingPopups Popups => Scenario.Popups;
    public GameApplication App => Scenario.App;
    public GameManager Game => Scenario.Game;
    public StageManager Stage => App.Stage;
    public TBoard Board => App.BoardOf<TBoard>()!;
    public int Moves => Scenario.Moves;
    public int Score => Scenario.Score;

    public virtual void Undo() => Scenario.Undo();
}

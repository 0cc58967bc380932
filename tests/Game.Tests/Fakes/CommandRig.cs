/*
 * Wires the command code under test to fakes that write to one shared CallLog, so a test can check
 * the order of engine, view and controller calls. A test fills EngineParents where needed, takes a
 * builder, then runs the commands through Executor.
 */
using Solitaire.Platform.Diagnostics;
using SolitaireEngine;
using Solitaire.Game.Commands;
using Solitaire.Game.Commands.ManagerUtils;

namespace Game.Tests.Fakes;

/// <summary>Everything a command test needs: fakes of both sides and of the controller, sharing one call list.</summary>
public sealed class CommandRig
{
    public CommandRig(GameModeType type = GameModeType.KLONDIKE)
    {
        // Calls and Log are property initializers, so they exist before this body runs; Context
        // needs Modes, and Executor needs Context.
        Mode = new FakeGameMode(Calls);
        Modes = new FakeGameModes { CurrentGameMode = Mode, CurrentGameModeType = type };
        Context = new CommandContext(Modes, Log);
        Manager = new FakeManager(Calls);
        Viewer = new FakeViewer(Calls);
        Executor = new CommandExecutor(Context);
    }

    public CallLog Calls { get; } = new();
    public MemoryLog Log { get; } = new();
    public FakeGameMode Mode { get; }
    public FakeGameModes Modes { get; }
    public CommandContext Context { get; }
    public FakeManager Manager { get; }
    public FakeViewer Viewer { get; }
    public CommandExecutor Executor { get; }
    public Dictionary<int, int> EngineParents { get; } = new();

    /// <summary>
    /// An id missing from EngineParents gets parent -1.
    /// </summary>
    public CommandBuilder Builder() =>
        new(Context, id => EngineParents.TryGetValue(id, out var p) ? p : -1, Manager, Viewer);
}

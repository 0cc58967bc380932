using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Screen;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.Launch;

/// <summary>
/// A window run that turns the window while a card glides: once the deal has landed it presses
/// the game's stock and, two frames later, asks for the other shape through the orientation
/// setting, so the table re-lays itself mid-flight.
/// </summary>
public sealed class TurnScript : IUpdatable
{
    /// <summary>Frames to wait for the deal to land before the press.</summary>
    public const int DealFrames = GameScript.DealFrames;

    private readonly GameApplication game;
    private readonly GameHost host;
    private int frame;

    public TurnScript(GameApplication game, GameHost host)
    {
        this.game = game;
        this.host = host;
    }

    public void OnUpdate(float deltaTime)
    {
        frame++;
        if (frame == DealFrames) game.CurrentBoard.PressStock();
        if (frame != DealFrames + 2) return;
        var turnTo = host.Screen.IsPortrait ? OrientationType.LandSpace : OrientationType.Portrait;
        Log.Info("turning the window to " + turnTo + " while the drawn card glides");
        game.Game.dataSetting.orientationType = (int)turnTo;
        host.ScreenChanges.ApplyOrientation(turnTo);
        host.Updates.Remove(this);
    }
}

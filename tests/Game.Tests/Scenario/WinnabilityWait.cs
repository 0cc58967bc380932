using Solitaire.Game.App;
using Solitaire.Platform.Hosting;

namespace Game.Tests;

/// <summary>Waits for the live winnability line's answer: the worker's answer is taken on a frame of the game thread.</summary>
public static class WinnabilityWait
{
    public static void Answer(GameApplication app, HeadlessHost host)
    {
        for (int n = 0; n < 100 && app.Winnability.Pending; n++)
        {
            app.Winnability.Worker?.Wait(TimeSpan.FromSeconds(5));
            host.RunSeconds(0.1);
        }
    }
}

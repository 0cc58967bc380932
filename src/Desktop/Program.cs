using System.Diagnostics;
using Solitaire.Desktop.App;
using Solitaire.Desktop.Screens;
using Solitaire.Game.Table;

var options = DesktopOptions.Parse(args);
if (options.BenchGlide && options.Frames == 0) options.Frames = 900;
using var app = new DesktopApp(options);
// the store and the sounds get going while the window opens
bool playsGame = !options.BenchGlide && !options.MotionDemo && !options.StartScreen && !options.TestBed && !options.ScriptDrag;
var preload = playsGame && options.BenchStartupRuns == 0 ? GameWindowPreload.Start(args, app.Host) : null;
var clock = new Stopwatch();
GlideBench? bench = null;
GameWindow? game = null;
int code = app.Run(a =>
{
    if (options.BenchGlide)
    {
        a.Host.Screen.TargetFrameRate = 1000;
        bench = new GlideBench(a.Host);
        bench.Start();
        clock.Start();
    }
    else if (options.MotionDemo) MotionDemoScreen.Build(a.Stage);
    else if (options.StartScreen) StartScreen.Build(a.Stage);
    else if (options.TestBed || options.ScriptDrag) TableScreen.Build(a);
    else game = GameWindow.Build(a, args, preload);
});
if (game != null)
{
    game.Quit();
    game.Dispose();
}
if (bench != null)
{
    clock.Stop();
    Console.WriteLine($"window glide bench: {bench.Cards.Count} card views gliding, {app.DrawnFrames} frames drawn in {clock.Elapsed.TotalSeconds:F2} s = {app.DrawnFrames / clock.Elapsed.TotalSeconds:F1} frames per second");
}
return code;

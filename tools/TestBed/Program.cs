/*
 * Chooses one screen from the options, runs the app with it and returns the app's exit code. The
 * callback given to Run builds the screen; for the glide bench it also starts the clock, and the
 * figures are printed after Run has returned.
 */
using System.Diagnostics;
using Solitaire.Desktop.App;
using Solitaire.TestBed;

// The card test table and the demonstrations on the game's window: --test-bed (with --script-drag
// and --instant-deal), --motion-demo, --start-screen, --bench-glide.
var options = DesktopOptions.Parse(args);
// Zero counts as not given, so the bench gets 900 frames unless told otherwise.
if (options.BenchGlide && options.Frames == 0) options.Frames = 900;
if (options.TestBedMode == null) options.TestBed = true;
using var app = new DesktopApp(options);
var clock = new Stopwatch();
GlideBench? bench = null;
int code = app.Run(a =>
{
    if (options.BenchGlide)
    {
        // The target is high so that it does not itself bound the measured rate.
        a.Host.Screen.TargetFrameRate = 1000;
        bench = new GlideBench(a.Host);
        bench.Start();
        clock.Start();
    }
    else if (options.MotionDemo) MotionDemoScreen.Build(a.Stage);
    else if (options.StartScreen) StartScreen.Build(a.Stage);
    else TableScreen.Build(a);
});
if (bench != null)
{
    clock.Stop();
    Console.WriteLine($"window glide bench: {bench.Cards.Count} card views gliding, {app.DrawnFrames} frames drawn in {clock.Elapsed.TotalSeconds:F2} s = {app.DrawnFrames / clock.Elapsed.TotalSeconds:F1} frames per second");
}
return code;

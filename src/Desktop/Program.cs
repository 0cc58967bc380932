using System.Runtime.InteropServices;
using Solitaire.Desktop.App;
using Solitaire.Desktop.Launch;

var options = DesktopOptions.Parse(args);
if (options.TestBedMode is string mode)
{
    // The test bed and the demonstrations are not part of the game; they ship in their own program.
    Console.Error.WriteLine($"{mode} opens in the test-bed program: dotnet run --project tools/TestBed -- {string.Join(' ', args)}");
    return 2;
}
ComposeTables.Skip();
// held for the whole run, so the server never sees its last client leave before the window connects
using var displayCheck = DisplayCheck.Connect();
if (displayCheck.Problem is string noDisplay)
{
    Console.Error.WriteLine("Solitaire cannot start: " + noDisplay);
    return 1;
}
// the bench measures programs started afresh on the display as it is, with no client of ours holding it
if (options.BenchStartupRuns > 0) displayCheck.Dispose();
string dataFolder = options.DataDir;
using var folderLock = options.BenchStartupRuns > 0 ? null : DataFolderLock.TryTake(dataFolder, out _);
if (options.BenchStartupRuns == 0 && folderLock == null)
{
    Console.Error.WriteLine($"Solitaire is already running with the data folder {dataFolder}; close it first (or start this copy with another --data-dir)");
    return 1;
}
using var app = new DesktopApp(options);
// a termination signal (Ctrl+C in the terminal, a logout, kill) ends the run as closing the window does
using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn);
using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn);
using var onHup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOn);
// the store and the sounds get going while the window opens
var startup = options.BenchStartupRuns == 0 ? GameLaunch.Preload(args, app.Host, options.Game) : null;
if (startup != null) app.AudioChecked += startup.AudioChecked;
GameLaunch? game = null;
int code = app.Run(a => game = GameLaunch.Build(a, args, startup), buildWhileWindowOpens: true);
if (game != null)
{
    game.Quit();
    game.Dispose();
}
return code;

void QuitOn(PosixSignalContext context)
{
    context.Cancel = true;
    Solitaire.Platform.Diagnostics.Log.Info("quitting on " + context.Signal);
    app.RequestQuit();
}

using Solitaire.Desktop.App;
using Solitaire.Desktop.Launch;

var options = DesktopOptions.Parse(args);
if (options.TestBedMode is string mode)
{
    // The test bed and the demonstrations are not part of the game; they ship in their own program.
    Console.Error.WriteLine($"{mode} opens in the test-bed program: dotnet run --project tools/TestBed -- {string.Join(' ', args)}");
    return 2;
}
using var app = new DesktopApp(options);
// the store and the sounds get going while the window opens
var startup = options.BenchStartupRuns == 0 ? GameLaunch.Preload(args, app.Host, options.Game) : null;
GameLaunch? game = null;
int code = app.Run(a => game = GameLaunch.Build(a, args, startup));
if (game != null)
{
    game.Quit();
    game.Dispose();
}
return code;

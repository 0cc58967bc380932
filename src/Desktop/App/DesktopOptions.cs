using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>Command-line options of the game window.</summary>
public sealed class DesktopOptions
{
    public const string DataDirVariable = "SOLITAIRE_DATA_DIR";
    public const string VerboseVariable = "SOLITAIRE_VERBOSE";

    /// <summary>PNG file written after <see cref="Frames"/> frames, after which the program quits.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// With <see cref="ScreenshotPath"/>: a second picture of the last frame, drawn whole straight to
    /// the window instead of through the kept picture and its partial redraws, to compare the two.
    /// </summary>
    public string? ReferenceScreenshotPath { get; set; }

    /// <summary>Frames to run before quitting (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Folder of the store, the log and other per-user data.</summary>
    public string DataDir { get; set; } = "";

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 800;

    /// <summary>Seconds to sit idle after start while measuring processor time, then quit (0: off).</summary>
    public double MeasureIdleSeconds { get; set; }

    /// <summary>Seconds after start at which the memory the process holds is logged and printed (0: never).</summary>
    public double MemoryReportSeconds { get; set; }

    /// <summary>Starts with the moving-cards demonstration scene used to measure frame rate.</summary>
    public bool MotionDemo { get; set; }

    /// <summary>Starts with the card test bed instead of the game.</summary>
    public bool TestBed { get; set; }

    /// <summary>After the deal, plays a few scripted mouse moves on the game screen.</summary>
    public bool ScriptGame { get; set; }

    /// <summary>Window turns of the resize bench (0: off); it prints the time to the first frame at each new layout.</summary>
    public int BenchResizeSteps { get; set; }

    /// <summary>After the deal, presses the stock and turns the window to the other shape while the card glides.</summary>
    public bool ScriptTurn { get; set; }

    /// <summary>After the deal, opens the calendar, plays the day it offers and plays that deal to the win.</summary>
    public bool ScriptDaily { get; set; }

    /// <summary>On the menu, presses Klondike with the scripted mouse and, once dealt, opens the settings with the back key.</summary>
    public bool ScriptMenu { get; set; }

    /// <summary>After the deal, starts the stored solution's play-back at 3x with scripted presses on the HUD.</summary>
    public bool ScriptSolution { get; set; }

    /// <summary>Starts with the plain start screen instead of the table.</summary>
    public bool StartScreen { get; set; }

    /// <summary>Screen id of the game the window opens on (Klondike when not given or not available).</summary>
    public string? Game { get; set; }

    /// <summary>Seed of the deal choice and shuffles (random when not given).</summary>
    public int? Seed { get; set; }

    /// <summary>Suits Spider deals with, when given (1, 2 or 4); kept in the settings.</summary>
    public int? Suits { get; set; }

    /// <summary>The TriPeaks layout number every TriPeaks deal of this run uses (the layouts chosen in the settings when not given).</summary>
    public int? Layout { get; set; }

    /// <summary>Lays the table's deal down at once instead of flying the cards in.</summary>
    public bool InstantDeal { get; set; }

    /// <summary>Each frame advances the game by exactly 1/60 s, so a picture taken after N frames shows the same moment however busy the machine is.</summary>
    public bool FixedStep { get; set; }

    /// <summary>After the deal, drags the top card of the first pile onto the fourth with scripted input.</summary>
    public bool ScriptDrag { get; set; }

    /// <summary>Seconds of a scripted drag whose processor time per frame is logged (0: none).</summary>
    public double DragSeconds { get; set; }

    /// <summary>The window size came from the command line, which beats the remembered one.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>Whether this run keeps the window's place and size between runs: a player's run, not a screenshot or bench run.</summary>
    public bool RemembersWindow => !SizeGiven && Frames == 0 && ScreenshotPath == null && DragSeconds == 0
        && !BenchGlide && BenchStartupRuns == 0 && !BenchStartupChild;

    /// <summary>Keeps the winnability check searching the table again and again, to measure the frame rate under its load.</summary>
    public bool SolverLoad { get; set; }

    /// <summary>Runs 104 gliding card views and prints the frame rate.</summary>
    public bool BenchGlide { get; set; }

    /// <summary>Runs of the start-up bench (0: off): it starts the game this often and prints the median figures.</summary>
    public int BenchStartupRuns { get; set; }

    /// <summary>One measured run of the start-up bench: quits after the first frames and prints its figures.</summary>
    public bool BenchStartupChild { get; set; }

    /// <summary>The start-up bench runs only its side-by-side part (ours beside the peers), not the in-process figures first.</summary>
    public bool BenchSideBySideOnly { get; set; }

    /// <summary>Other programs (for example a bare GL window) the start-up bench measures beside ours and the peers.</summary>
    public List<string> BenchAlso { get; } = new();

    /// <summary>After the deal, plays the win celebration with this dance track set (0 to 30) and then the result, to look at them.</summary>
    public int? DanceSet { get; set; }

    /// <summary>Wall-clock seconds after which the window closes by itself (0: off).</summary>
    public double RunSeconds { get; set; }

    /// <summary>Language tag or name to switch to at start ("de", "ja", "pt-BR"); the choice is stored like one made in the game.</summary>
    public string? Language { get; set; }

    /// <summary>Opens the language popup once the table is dealt.</summary>
    public bool ShowLanguages { get; set; }

    /// <summary>Opens the TriPeaks layout choice once the table shows.</summary>
    public bool ShowLayouts { get; set; }

    /// <summary>Theme to wear at start (its wallpaper, back and face): an owned one is stored like a choice made in the game; one not bought is a preview for this run only.</summary>
    public int? Theme { get; set; }

    /// <summary>Opens the theme panel at start: the menu's theme tab, or the theme popup over a table.</summary>
    public bool ShowThemes { get; set; }
    /// <summary>Opens the daily-challenge calendar once started.</summary>
    public bool ShowCalendar { get; set; }

    /// <summary>The day the game takes for today (the calendar's today and its daily deals), or none for the clock's.</summary>
    public DateTime? Date { get; set; }
    /// <summary>Number of the deal to deal at start (0: the stored game or a new deal as usual).</summary>
    public int Deal { get; set; }

    /// <summary>Writes the debug lines of play to the log too (also with SOLITAIRE_VERBOSE=1).</summary>
    public bool Verbose { get; set; }

    /// <summary>Cards drawn from the stock at a time in Klondike, when given (1 or 3); kept in the settings.</summary>
    public int? DrawCount { get; set; }

    /// <summary>Pyramid's stock runs, when given (1, 3 or 5); kept in the settings.</summary>
    public int? StockRuns { get; set; }

    /// <summary>Pyramid's clear-all mode, when given ("on" or "off"); kept in the settings.</summary>
    public bool? ClearAll { get; set; }

    public List<string> Problems { get; } = new();

    /// <summary>The first option asking for the test bed or a demonstration, which the test-bed program opens; null for the game.</summary>
    public string? TestBedMode =>
        TestBed ? "--test-bed" : ScriptDrag ? "--script-drag" : MotionDemo ? "--motion-demo" : StartScreen ? "--start-screen" : BenchGlide ? "--bench-glide" : null;

    public static DesktopOptions Parse(string[] args, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        // "--option=value" is the same as "--option value", as players type both
        args = args.SelectMany(a => a.StartsWith("--", StringComparison.Ordinal) && a.IndexOf('=') > 2
            ? new[] { a[..a.IndexOf('=')], a[(a.IndexOf('=') + 1)..] } : new[] { a }).ToArray();
        var o = new DesktopOptions();
        string? dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--reference-screenshot": o.ReferenceScreenshotPath = Next(); break;
                case "--frames":
                    if (int.TryParse(Next(), out int f) && f >= 0) o.Frames = f;
                    else o.Problems.Add("--frames needs a whole number of frames");
                    break;
                case "--data-dir": dataDir = Next(); break;
                case "--languages": o.ShowLanguages = true; break;
                case "--layouts": o.ShowLayouts = true; break;
                case "--themes": o.ShowThemes = true; break;
                case "--theme":
                    if (int.TryParse(Next(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int theme) && theme >= 0) o.Theme = theme;
                    else o.Problems.Add("--theme needs a theme number from 0");
                    break;
                case "--calendar": o.ShowCalendar = true; break;
                case "--date":
                    if (DateTime.TryParseExact(Next(), "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
                            System.Globalization.DateTimeStyles.None, out var date)) o.Date = date;
                    else o.Problems.Add("--date needs a day as YYYY-MM-DD");
                    break;
                case "--language":
                    // a following option is not taken for the language
                    string? language = i + 1 < args.Length && !args[i + 1].StartsWith("--") ? args[++i] : null;
                    if (string.IsNullOrWhiteSpace(language)) o.Problems.Add("--language needs a language tag such as de or ja");
                    else o.Language = language;
                    break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
                    { o.Width = w; o.Height = h; o.SizeGiven = true; }
                    else o.Problems.Add("--size needs WIDTHxHEIGHT");
                    break;
                case "--measure-idle":
                    if (double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0) o.MeasureIdleSeconds = s;
                    else o.Problems.Add("--measure-idle needs seconds");
                    break;
                case "--memory-report":
                    o.MemoryReportSeconds = 5;
                    if (i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double at))
                    {
                        i++;
                        if (at > 0) o.MemoryReportSeconds = at;
                        else o.Problems.Add("--memory-report needs seconds after start");
                    }
                    break;
                case "--motion-demo": o.MotionDemo = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--draw":
                    string? draw = Next();
                    if (draw is "1" or "3") o.DrawCount = draw == "1" ? 1 : 3;
                    else o.Problems.Add("--draw needs 1 or 3");
                    break;
                case "--stock-runs":
                    string? stockRuns = Next();
                    if (stockRuns is "1" or "3" or "5") o.StockRuns = stockRuns[0] - '0';
                    else o.Problems.Add("--stock-runs needs 1, 3 or 5");
                    break;
                case "--clear-all":
                    string? clearAll = Next();
                    if (clearAll is "on" or "off") o.ClearAll = clearAll == "on";
                    else o.Problems.Add("--clear-all needs on or off");
                    break;
                case "--start-screen": o.StartScreen = true; break;
                case "--instant-deal": o.InstantDeal = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--script-drag": o.ScriptDrag = true; break;
                case "--bench-drag":
                    if (double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double drag) && drag > 0) o.DragSeconds = drag;
                    else o.Problems.Add("--bench-drag needs seconds");
                    break;
                case "--solver-load": o.SolverLoad = true; break;
                case "--test-bed": o.TestBed = true; break;
                case "--script-game": o.ScriptGame = true; break;
                case "--script-turn": o.ScriptTurn = true; break;
                case "--bench-resize":
                    if (int.TryParse(Next(), out int turns) && turns > 0 && turns <= 1000) o.BenchResizeSteps = turns;
                    else o.Problems.Add("--bench-resize needs 1 to 1000 turns");
                    break;
                case "--script-solution": o.ScriptSolution = true; break;
                case "--script-menu": o.ScriptMenu = true; break;
                case "--script-daily": o.ScriptDaily = true; break;
                case "--bench-glide": o.BenchGlide = true; break;
                case "--game":
                    o.Game = Next();
                    if (string.IsNullOrWhiteSpace(o.Game)) o.Problems.Add("--game needs a game's screen id");
                    break;
                case "--suits":
                    string? suits = Next();
                    if (suits is "1" or "2" or "4") o.Suits = int.Parse(suits);
                    else o.Problems.Add("--suits needs 1, 2 or 4");
                    break;
                case "--layout":
                    if (int.TryParse(Next(), out int layout) && layout >= 0) o.Layout = layout;
                    else o.Problems.Add("--layout needs a TriPeaks layout number (0 three peaks, 1 pyramid, 2 twin peaks, 3 flower)");
                    break;
                case "--seed":
                    if (int.TryParse(Next(), out int seed)) o.Seed = seed;
                    else o.Problems.Add("--seed needs a whole number");
                    break;
                case "--bench-startup":
                    o.BenchStartupRuns = 5;
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], out int runs))
                    {
                        i++;
                        if (runs > 0 && runs <= 100) o.BenchStartupRuns = runs;
                        else o.Problems.Add("--bench-startup needs 1 to 100 runs");
                    }
                    break;
                case "--bench-startup-child": o.BenchStartupChild = true; break;
                case "--bench-side-by-side": o.BenchSideBySideOnly = true; break;
                case "--bench-also":
                    string? also = Next();
                    if (!string.IsNullOrWhiteSpace(also) && File.Exists(also)) o.BenchAlso.Add(Path.GetFullPath(also));
                    else o.Problems.Add("--bench-also needs a program file to measure beside ours");
                    break;
                case "--dance":
                    if (int.TryParse(Next(), out int set) && set >= 0 && set <= 30) o.DanceSet = set;
                    else o.Problems.Add("--dance needs a track set number, 0 to 30");
                    break;
                case "--deal":
                    if (int.TryParse(Next(), out int deal) && deal > 0) o.Deal = deal;
                    else o.Problems.Add("--deal needs a deal number from 1");
                    break;
                case "--run-seconds":
                    if (double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double rs) && rs > 0) o.RunSeconds = rs;
                    else o.Problems.Add("--run-seconds needs seconds");
                    break;
                default: o.Problems.Add("unknown option " + a); break;
            }
        }
        if (o.ReferenceScreenshotPath != null && o.ScreenshotPath == null) o.Problems.Add("--reference-screenshot needs --screenshot");
        if ((o.ScreenshotPath != null || o.BenchStartupChild) && o.Frames == 0) o.Frames = 3;
        o.DataDir = ResolveDataDir(dataDir, env);
        if (env(VerboseVariable) is "1" or "true" or "yes") o.Verbose = true;
        return o;
    }

    /// <summary>The option, else the environment variable, else XDG data home + "/solitaire".</summary>
    public static string ResolveDataDir(string? option, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        string? fromEnv = env(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        string? xdg = env("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "solitaire");
    }
}

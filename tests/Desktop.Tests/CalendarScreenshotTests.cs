/*
 * Takes a screenshot of the calendar from the real game process and checks the colours where its
 * views should be. A headless twin of the game, opened on the same date and at the same size,
 * supplies those views, and Box turns each one into a pixel rectangle. The checks therefore hold
 * only while the process and the twin lay out the calendar alike.
 */
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Ui.Popups.Calendar;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

/// <summary>The daily-challenge calendar in a real window of either shape, on a day the run is told to take for today.</summary>
public class CalendarScreenshotTests
{
    /// <summary>
    /// Shared by the process and the headless twin, so both are examined after the same number of
    /// frames.
    /// </summary>
    private const int Frames = 60;
    private static readonly DateTime Today = new(2025, 1, 15);

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void The_calendar_shows_the_month_with_today_chosen_tomorrow_locked_and_the_play_button(int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-calendar-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string png = Path.Combine(dir, "calendar.png");
            var run = GameProcess.Run(new[] { "--frames", Frames.ToString(), "--screenshot", png, "--data-dir", Path.Combine(dir, "data"),
                "--size", $"{width}x{height}", "--date", Today.ToString("yyyy-MM-dd"), "--calendar" });
            Assert.True(run.ExitCode == 0 && File.Exists(png), "exit code " + run.ExitCode + ": " + run.Errors);
            // A run can exit with code 0 and still have logged an error, so the log is checked
            // too.
            Assert.DoesNotContain("error:", File.ReadAllText(Path.Combine(dir, "data", "solitaire.log")));

            var (host, popup) = Twin(width, height);
            var view = popup.Visible;
            // The twin must have picked the layout for this window shape, or the rectangles taken
            // from it would not fit the picture.
            Assert.Equal(height > width, view.isPortrait);
            var image = Raylib.LoadImage(png);
            try
            {
                // The boxes are computed for this size and would miss their views in a picture of
                // another one.
                Assert.Equal(width, image.Width);
                var today = view.calendarItems[CalendarMonth.CellOf(Today, 15)];
                var yesterday = view.calendarItems[CalendarMonth.CellOf(Today, 14)];
                var tomorrow = view.calendarItems[CalendarMonth.CellOf(Today, 16)];
                // Accepting every pixel yields the size of today's box, which makes the thresholds
                // below scale with the window.
                int area = PixelAssert.Count(image, Box(host, today, width, height), _ => true);
                Assert.True(Count(image, host, today, width, height, IsGold) > area / 2, "today is chosen, on a gold face");
                Assert.True(Count(image, host, yesterday, width, height, IsGold) < area / 20, "yesterday is not chosen");
                // a past day stands on a lighter face with a white number; a locked day is dim
                int open = Count(image, host, yesterday, width, height, c => c.R > 40 && c.R < 120 && Math.Abs(c.R - c.B) < 20);
                // Greyish pixels mark the lighter face. With an area of 3000, yesterday needs more
                // than 1500 of them, and if it has 1600, tomorrow must stay below 533.
                int locked = Count(image, host, tomorrow, width, height, c => c.R > 40 && c.R < 120 && Math.Abs(c.R - c.B) < 20);
                Assert.True(open > area / 2 && locked < open / 3, $"a face under past days only ({open} against {locked})");
                // Near-white pixels are compared between the two days instead of with a fixed
                // count, since the size of the digits depends on the window.
                Assert.True(Count(image, host, yesterday, width, height, c => c.R > 220 && c.G > 220 && c.B > 220) >
                    2 * Count(image, host, tomorrow, width, height, c => c.R > 220 && c.G > 220 && c.B > 220), "the locked number is dim");
                Assert.True(Count(image, host, view.buttonPlay, width, height, c => c.G > 130 && c.G > c.R + 50) > 1000, "the green play button");
                Assert.True(Count(image, host, view.monthText, width, height, c => c.R > 220 && c.G > 220 && c.B > 220) > 100, "the month's name");
                Assert.True(Count(image, host, view.rewards[2].goldPoint, width, height, c => c.R > 180 && c.G > 130 && c.B < 110) > 50, "the month's reward coins");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The upper limit on blue keeps white out: (230, 190, 60) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool IsGold(Color c) => c.R > 200 && c.G > 160 && c.B < 130;

    // The same start played headless tells where each view is drawn.
    private static (HeadlessHost, CalendarPopup) Twin(int width, int height)
    {
        // The in-memory store starts empty, matching the new data folder given to the process.
        var host = new HeadlessHost(width, height);
        var log = new MemoryLog();
        var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(5));
        // The clock is set before the calendar opens, so that it opens on the same day the process
        // gets through its date argument; noon keeps clear of the day's edges.
        app.Game.Now = () => Today.AddHours(12);
        app.StartOnMenu();
        app.OpenCalendar();
        host.RunFrames(Frames);
        var popup = app.Popups!.Get<CalendarPopup>(PopupIds.Calendar);
        Assert.True(popup.isShowing);
        return (host, popup);
    }

    private static (int, int, int, int) Box(GameHost host, Solitaire.Platform.Scene.View view, int width, int height)
    {
        // Two opposite corners are enough for an upright rectangle. Taking the minimum and maximum
        // of each axis keeps the box valid if the conversion to pixels flips one, and the
        // two-pixel inset leaves the view's border out: corners (100, 300) and (200, 250) give
        // (102, 252, 198, 298).
        var r = view.LocalRect;
        var a = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Min), width, height);
        var b = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Max), width, height);
        return ((int)MathF.Min(a.X, b.X) + 2, (int)MathF.Min(a.Y, b.Y) + 2, (int)MathF.Max(a.X, b.X) - 2, (int)MathF.Max(a.Y, b.Y) - 2);
    }

    private static int Count(Image image, GameHost host, Solitaire.Platform.Scene.View view, int width, int height, Func<Color, bool> match) =>
        PixelAssert.Count(image, Box(host, view, width, height), match);
}

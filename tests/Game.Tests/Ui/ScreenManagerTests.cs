/*
 * Covers moving between screens: start-up, the back stack, the back key and the fade and swipe
 * transitions. Rig shows three counting screens on a headless host, sets their transitions and
 * then builds the manager with menu as the home screen. Without animation the tests read the
 * outcome straight after a call; with it they run a few frames to look midway and then 0.4 seconds
 * to reach the end.
 */
using Game.Tests.Table;
using Solitaire.Game.Ui;
using Solitaire.Platform.Hosting;

namespace Game.Tests.Ui;

public class ScreenManagerTests
{
    /// <summary>
    /// Counts Initialize and Back calls, so a test can tell which screen was reached and how often.
    /// </summary>
    private sealed class CountingScreen : Screen
    {
        public int Backs, Inits;
        public CountingScreen(string id) : base(id) { }
        public override void Initialize() => Inits++;
        public override void Back() => Backs++;
    }

    private static (HeadlessHost, ScreenManager, CountingScreen[]) Rig(bool animate = false, TransitionInfo.Type type = TransitionInfo.Type.Fade)
    {
        ThreadLog.Start();
        var host = new HeadlessHost(1080, 1920);
        var screens = new[] { new CountingScreen("menu"), new CountingScreen("klondike"), new CountingScreen("spider") };
        foreach (var s in screens)
        {
            host.Stage.Show(s);
            // Show and hide transitions get the same settings, so the arriving and the leaving
            // screen move in step.
            s.showTransition.animate = s.hideTransition.animate = animate;
            s.showTransition.animationType = s.hideTransition.animationType = type;
        }
        return (host, new ScreenManager(screens, "menu", host), screens);
    }

    [Fact]
    public void Start_up_initialises_every_screen_and_shows_only_the_home_screen()
    {
        var (_, manager, screens) = Rig();
        Assert.All(screens, s => Assert.Equal(1, s.Inits));
        Assert.Equal("menu", manager.CurrentScreenId);
        Assert.True(screens[0].IsVisible);
        Assert.False(screens[1].IsVisible);
        Assert.False(screens[1].CG.BlocksRaycasts);
    }

    [Fact]
    public void Forward_menu_game_menu_keeps_menu_once_in_the_back_stack_and_raises_the_events()
    {
        var (_, manager, _) = Rig();
        var switches = new List<string>();
        manager.OnSwitchingScreens += (a, b) => switches.Add(a + ">" + b);
        manager.Show("klondike");
        manager.Show("menu");
        manager.Show("spider");
        // The menu is left twice, for klondike and later for spider, yet is listed once.
        Assert.Equal(new[] { "menu", "klondike" }, manager.backStack);
        Assert.Equal(new[] { "menu>klondike", "klondike>menu", "menu>spider" }, switches);
    }

    [Fact]
    public void Back_and_home_walk_the_stack_and_an_empty_stack_or_unknown_id_is_logged()
    {
        var (_, manager, _) = Rig();
        // The menu is already current and nothing has been left yet, so this only logs a warning.
        manager.Back("menu");
        Assert.Contains("warning: [ScreenController] There is no screen on the back stack to go back to.", ThreadLog.Lines);
        manager.Show("nowhere");
        Assert.Contains("error: [ScreenController] Could not find screen with the given screenId: nowhere", ThreadLog.Lines);
        // A failed Show leaves the current screen as it was.
        Assert.Equal("menu", manager.CurrentScreenId);

        manager.Show("klondike");
        manager.Show("spider");
        manager.Back("klondike");
        Assert.Equal("klondike", manager.CurrentScreenId);
        // Going from menu to klondike to spider leaves two screens behind; going back to klondike
        // takes it off the stack, so only menu remains.
        Assert.Equal(new[] { "menu" }, manager.backStack);
        manager.Home();
        Assert.Equal("menu", manager.CurrentScreenId);
        // Home empties the stack as well as showing the menu.
        Assert.Empty(manager.backStack);
    }

    [Fact]
    public void The_back_key_goes_to_the_current_screen()
    {
        var (host, manager, screens) = Rig();
        manager.Show("klondike");
        host.Script.Back();
        host.RunScript();
        Assert.Equal(1, screens[1].Backs);
        Assert.Equal(0, screens[0].Backs);
    }

    [Fact]
    public void A_fade_brings_the_new_screen_in_and_the_old_one_ends_invisible()
    {
        var (host, manager, screens) = Rig(animate: true);
        int transitions = 0;
        screens[1].showTransition.onTransition += () => transitions++;
        manager.Show("klondike");
        // The transition event is raised within Show itself, before any frame has run.
        Assert.Equal(1, transitions);
        host.RunFrames(3);
        // After three frames both screens are partly transparent, which shows that the two fades
        // overlap.
        Assert.InRange(screens[1].CG.Alpha, 0.01f, 0.99f);
        Assert.InRange(screens[0].CG.Alpha, 0.01f, 0.99f);
        host.RunSeconds(0.4);
        Assert.Equal(1f, screens[1].CG.Alpha);
        Assert.False(screens[0].IsVisible);
    }

    [Theory]
    [InlineData(false, 1, -1)]   // forward: in from the right, out to the left
    [InlineData(true, -1, 1)]    // back: in from the left, out to the right
    public void A_swipe_moves_by_the_screen_width_in_the_direction_of_travel(bool back, int inSide, int outSide)
    {
        var (host, manager, screens) = Rig(animate: true, type: TransitionInfo.Type.Swipe);
        // The second argument only reverses the direction of travel; klondike becomes the current
        // screen either way.
        manager.Show("klondike", back, false);
        host.RunFrames(2);
        // Only the sign is compared, as the distance covered after two frames is not the point: 1
        // is right of centre and -1 left.
        Assert.Equal(inSide, Math.Sign(screens[1].AnchoredPosition.X));
        Assert.Equal(outSide, Math.Sign(screens[0].AnchoredPosition.X));
        host.RunSeconds(0.4);
        // The new screen must come to rest exactly at the centre, with the old one hidden.
        Assert.Equal(0, screens[1].AnchoredPosition.X);
        Assert.False(screens[0].IsVisible);
    }
}

/*
 * Exercises the popup manager's rules for opening, refusing, closing and building popups on
 * demand. Rig shows three popups on a headless stage and hands them to a manager; tests then call
 * Show and Hide and run frames so that the animations can finish. Results are read from the
 * manager's open list, the popups' own state and the lines captured by ThreadLog, which Rig starts
 * first so that each test can look for its messages.
 */
using System.Numerics;
using Game.Tests.Table;
using Solitaire.Game.Ui;
using Solitaire.Platform.Hosting;

namespace Game.Tests.Ui;

public class PopupManagerTests
{
    /// <summary>
    /// Records one entry per OnShowing call with the number of arguments, counting null as 0, so
    /// repeated or ignored shows can be told apart.
    /// </summary>
    private sealed class NotePopup : Popup
    {
        public readonly List<string> Calls = new();
        public NotePopup(string name) : base(name) { }
        public override void OnShowing(object[]? inData) => Calls.Add("showing " + (inData?.Length ?? 0));
    }

    /// <summary>A game screen whose back key closes the top popup, as the game screens do.</summary>
    private sealed class PopupClosingScreen : Screen
    {
        /// <summary>
        /// The id matches the home id given to ScreenManager in the back key test, which makes this
        /// the current screen there.
        /// </summary>
        public PopupClosingScreen() : base("klondike") { }
        public override void Back() => PopupManager.instance?.Hide(false);
    }

    private static (HeadlessHost Host, PopupManager Manager, Dictionary<string, NotePopup> Popups) Rig()
    {
        ThreadLog.Start();
        var host = new HeadlessHost(1080, 1920);
        var popups = new Dictionary<string, NotePopup>();
        var infos = new List<PopupInfo>();
        foreach (var id in new[] { "setting", "stats", "notif" })
        {
            // The animation lasts 0.2 seconds, so the tests' waits of 0.3 seconds outlast it,
            // while a check made straight after Show still finds it running.
            var p = host.Stage.Show(new NotePopup(id) { animDuration = 0.2f });
            popups[id] = p;
            infos.Add(new PopupInfo(id, p));
        }
        // Only notif refuses the back key; setting and stats keep the default and can be closed by
        // it.
        popups["notif"].canBackClosePopup = false;
        return (host, new PopupManager(infos), popups);
    }

    [Fact]
    public void Showing_an_open_id_again_changes_nothing_and_a_second_show_while_animating_in_is_ignored()
    {
        var (host, manager, popups) = Rig();
        manager.Show("setting", new object[] { 1 });
        Assert.True(popups["setting"].isPlayingAnimation);
        manager.Show("setting");
        // This call goes to the popup itself and not through the manager, so it is the popup's own
        // check for a running animation that must ignore it.
        popups["setting"].Show(null, null, null);
        Assert.Equal(new[] { "setting" }, manager.PopupOpen);
        // A single entry with one argument proves that neither later call, both without data,
        // reached OnShowing.
        Assert.Equal(new[] { "showing 1" }, popups["setting"].Calls);
        host.RunSeconds(0.3);
        Assert.False(popups["setting"].isPlayingAnimation);
        Assert.True(popups["setting"].isShowing);
    }

    [Fact]
    public void A_popup_that_the_back_key_may_not_close_stays_until_hidden_on_purpose()
    {
        var (host, manager, popups) = Rig();
        manager.Show("setting");
        manager.Show("notif");
        host.RunSeconds(0.3);
        // Passing false closes as the back key would, which notif refuses although it is on top;
        // passing true below forces it shut.
        manager.Hide(false);
        Assert.Equal(new[] { "setting", "notif" }, manager.PopupOpen);
        manager.Hide(true);
        Assert.Equal(new[] { "setting" }, manager.PopupOpen);
        Assert.Contains("debug: Pop up ID notif__notif", ThreadLog.Lines);
        host.RunSeconds(0.3);
        // Hide(true) takes the id off the open list at once, but the view is checked for being
        // inactive only after the hide animation has had time to end.
        Assert.False(popups["notif"].ActiveSelf);
        Assert.False(popups["notif"].isShowing);
        Assert.Single(manager.activePopups);
    }

    [Fact]
    public void The_back_key_on_a_game_screen_closes_the_top_popup_with_its_callback()
    {
        var (host, manager, popups) = Rig();
        var screen = host.Stage.Show(new PopupClosingScreen());
        // The manager is built for its effect alone: it passes the host's back key to the current
        // screen, whose Back then calls Hide(false) on PopupManager.instance.
        _ = new ScreenManager(new[] { screen }, "klondike", host);
        bool? cancelled = null;
        manager.Show("stats", null, (c, _) => cancelled = c);
        host.RunSeconds(0.3);
        host.Script.Back();
        host.RunScript();
        // The variable starts as null, so false shows both that the callback ran and that it was
        // not told of a cancel.
        Assert.Equal(false, cancelled);
        Assert.Empty(manager.PopupOpen);
        host.RunSeconds(0.3);
        Assert.False(popups["stats"].ActiveSelf);
        Assert.False(manager.IsPopupOpen);
        // With nothing left to close, CloseActivePopup reports false.
        Assert.False(manager.CloseActivePopup());
    }

    [Fact]
    public void Hiding_all_stops_at_a_popup_the_back_key_may_not_close()
    {
        var (host, manager, _) = Rig();
        manager.Show("notif");
        // The order matters: setting lies above notif, so it is closed first and the sweep then
        // stops at notif, which stays open.
        manager.Show("setting");
        host.RunSeconds(0.3);
        manager.HideAllPopup();
        Assert.Equal(new[] { "notif" }, manager.PopupOpen);
    }

    [Fact]
    public void An_unknown_popup_id_is_logged_and_nothing_opens()
    {
        var (_, manager, _) = Rig();
        manager.Show("shop");
        Assert.Contains("error: [PopupController] Popup with id shop does not exist", ThreadLog.Lines);
        Assert.Empty(manager.PopupOpen);
        Assert.Null(manager.LastPopupOpen);
    }

    [Fact]
    public void A_popup_shown_with_an_action_stays_out_of_the_open_list()
    {
        var (_, manager, popups) = Rig();
        manager.Show("stats", () => { });
        Assert.Empty(manager.PopupOpen);
        Assert.True(popups["stats"].isShowing);
        // Though missing from PopupOpen, the popup still counts as active, since CloseActivePopup
        // finds one to close.
        Assert.True(manager.CloseActivePopup());
    }

    [Theory]
    [InlineData(Popup.AnimType.Fade)]
    [InlineData(Popup.AnimType.Zoom)]
    [InlineData(Popup.AnimType.LeftToRight)]
    [InlineData(Popup.AnimType.RightToLeft)]
    [InlineData(Popup.AnimType.TopToBottom)]
    [InlineData(Popup.AnimType.BottomToTop)]
    public void Every_entry_animation_starts_away_from_rest_and_ends_at_rest(Popup.AnimType type)
    {
        var (host, manager, popups) = Rig();
        var p = popups["setting"];
        p.animType = type;
        manager.Show("setting");
        host.RunFrames(2);
        // Which of alpha, scale and position departs from rest depends on the animation type, so
        // any one of them is enough here.
        bool moving = p.Group!.Alpha < 1 || p.animContainer.Scale != Vector2.One || p.animContainer.AnchoredPosition != Vector2.Zero;
        Assert.True(moving);
        // Entering from the left starts at a negative x, and entering from the top at a positive
        // y, as y grows upwards.
        if (type == Popup.AnimType.LeftToRight) Assert.True(p.animContainer.AnchoredPosition.X < 0);
        if (type == Popup.AnimType.TopToBottom) Assert.True(p.animContainer.AnchoredPosition.Y > 0);
        host.RunSeconds(0.3);
        Assert.False(p.isPlayingAnimation);
        Assert.Equal(1f, p.Group.Alpha);
        Assert.Equal(Vector2.One, p.animContainer.Scale);
        Assert.Equal(Vector2.Zero, p.animContainer.AnchoredPosition);
    }

    private sealed class CountingPopup : Popup
    {
        public int Initialized;
        public CountingPopup() : base("late") { }
        public override void Initialize() => Initialized++;
    }

    [Fact]
    public void A_popup_built_on_first_use_is_not_made_until_asked_for_and_then_opens_as_a_built_one_does()
    {
        // Only the host is taken from Rig; the test makes its own manager below with a factory in
        // place of a ready popup.
        var (host, _, _) = Rig();
        int builds = 0;
        CountingPopup? made = null;
        var manager = new PopupManager(new[]
        {
            new PopupInfo("late", () =>
            {
                builds++;
                return made = host.Stage.Show(new CountingPopup());
            }),
        });
        string? setUpWith = null;
        // Registered before the popup exists, so the callback must be kept until the build and
        // then be given the new popup.
        manager.WhenBuilt<CountingPopup>("late", p => setUpWith = p.popupId);
        Assert.True(manager.Has("late"));
        Assert.Null(manager.Peek("late"));
        Assert.Null(manager.FindNamePopup(new CountingPopup()));
        manager.RefitOpen();
        // Has, Peek, FindNamePopup and RefitOpen must all answer without running the factory.
        Assert.Equal(0, builds);

        manager.Show("late", new object[] { 1 });
        Assert.Equal(1, builds);
        Assert.Same(made, manager.Peek("late"));
        Assert.Equal(1, made!.Initialized);
        Assert.Equal("late", setUpWith);
        Assert.Equal(new[] { "late" }, manager.PopupOpen);
        host.RunSeconds(0.3);
        Assert.True(made.isShowing);
        manager.Hide(false);
        host.RunSeconds(0.3);
        manager.Show("late");
        // The second Show reuses the popup already built, so neither the factory nor Initialize
        // runs again.
        Assert.Equal(1, builds);
        Assert.Equal(1, made.Initialized);
    }
}

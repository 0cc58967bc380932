/*
 * Tests two ways the settings on the theme tab can change: gold paid for a rewarded video, and
 * repair of a stored record with impossible values. FakeAds decides whether a video is available
 * and how it ends, while MenuRig runs the menu frame by frame, so a change in the fake shows only
 * after some frames have run. The record tests fill a store before the rig is built on it, then
 * compare the log, the live settings and what is stored afterwards.
 */
using Game.Tests.Fakes;
using Game.Tests.Menu;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Storage;

namespace Game.Tests.Gold;

/// <summary>Free gold for a rewarded video, and the theme fields of a stored settings record that cannot be right.</summary>
public class FreeGoldTests
{
    private static MenuRig ThemeTab(FakeAds ads)
    {
        var rig = new MenuRig(ads: ads);
        rig.Click(rig.app.Menu.tabButtons[0]);
        return rig;
    }

    [Fact]
    public void The_watch_button_is_usable_exactly_while_a_video_is_available()
    {
        var ads = new FakeAds { available = false };
        var rig = ThemeTab(ads);
        var watch = rig.app.Menu.buttonWatchAds;
        Assert.False(watch.button.Interactable);
        // A press on the disabled button must not reach the ad service, so the count stays at
        // zero.
        rig.Click(watch.button);
        Assert.Equal(0, ads.videosShown);
        ads.available = true;
        // The button follows availability only as frames run; setting the flag on the fake doesn't
        // touch it.
        rig.host.RunFrames(2);
        Assert.True(watch.button.Interactable);
        ads.available = false;
        rig.host.RunFrames(2);
        Assert.False(watch.button.Interactable);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void Only_a_video_watched_to_its_end_pays_and_a_double_press_starts_one_video(bool completed, int paid)
    {
        var ads = new FakeAds();
        var rig = ThemeTab(ads);
        var watch = rig.app.Menu.buttonWatchAds;
        rig.host.RunFrames(2);
        rig.host.Script.Click(watch.button);
        rig.host.RunScript();
        // The second press comes while the first video is still open, before Finish is called, and
        // must not start another.
        rig.host.Script.Click(watch.button);
        rig.host.RunScript();
        Assert.Equal(1, ads.videosShown);
        Assert.False(watch.button.Interactable);
        ads.Finish(completed);
        // the press guard holds the button for half a second even though a video is available again
        rig.host.RunSeconds(0.3);
        Assert.False(watch.button.Interactable);
        // Long enough for the press guard to end and for the reward's coins to land, since the
        // balance rises only as they do.
        rig.host.RunSeconds(3);
        Assert.True(watch.button.Interactable);
        Assert.Equal(paid, rig.Game.dataSetting.gold);
        Assert.Equal(paid.ToString(), rig.app.Gold!.goldText.Text);
    }

    [Fact]
    public void The_offer_names_the_reward_in_the_current_language()
    {
        var rig = ThemeTab(new FakeAds());
        var offer = rig.app.Menu.freeGoldTextInfor;
        Assert.Equal("watch a short video and get 30 free golds!", offer.Text);
        var english = offer.Text;
        // Real language texts are needed here; they must be set before LoadLanguage, which comes
        // before the switch to German.
        rig.Game.resources = Solitaire.Platform.Resources.FileTextResources.BesideExecutable(rig.log);
        rig.Game.LoadLanguage();
        Assert.True(rig.Game.UpdateLanguage("de"));
        Assert.NotEqual(english, offer.Text);
        Assert.Contains("30", offer.Text);
        Assert.EndsWith("!", offer.Text);
    }

    /// <summary>
    /// Each row holds a label, a fragment the log must contain, and the action that spoils an
    /// otherwise valid record.
    /// </summary>
    public static TheoryData<string, string, Action<DataInGame>> ImpossibleRecords => new()
    {
        { "negative gold", "gold balance -40 is impossible", s => { s.gold = -40; } },
        { "a face past the list", "currentCardFace 99 names no theme", s => s.currentCardFace = 99 },
        { "a negative wallpaper", "currentBackGround -3 names no theme", s => s.currentBackGround = -3 },
        { "an owned theme that does not exist", "backGroundPurchased names no theme at 42", s => s.backGroundPurchased.Add(42) },
    };

    [Theory]
    [MemberData(nameof(ImpossibleRecords))]
    public void Impossible_theme_settings_are_logged_and_shown_safely_and_nothing_owned_is_lost(string _, string logged, Action<DataInGame> spoil)
    {
        var stored = Solitaire.Game.App.GameManager.FirstStartSetting();
        stored.gold = 120;
        stored.backGroundPurchased.AddRange(new[] { 0, 2, 5 });
        stored.cardFacePurchased.AddRange(new[] { 0, 2, 6 });
        stored.cardBackPurchased.AddRange(new[] { 0, 2 });
        // Spoiling comes last, so a row carries just its own fault on top of sound ownership
        // lists.
        spoil(stored);
        var store = new InMemoryKeyValueStore();
        MenuRig.Seed(store, stored);
        var rig = new MenuRig(store: store);
        rig.Click(rig.app.Menu.tabButtons[0]);
        Assert.Contains(rig.log.Entries, e => e.Message.Contains(logged));
        var s = rig.Game.dataSetting;
        Assert.True(s.gold >= 0);
        Assert.InRange(s.currentBackGround, 0, rig.Game.themeDatas.Count - 1);
        Assert.InRange(s.currentCardFace, 0, rig.Game.themeDatas.Count - 1);
        Assert.InRange(s.currentCardBack, 0, rig.Game.themeDatas.Count - 1);
        var kept = rig.Stored();
        // In the last row the list includes the unknown theme 42, so even that entry must survive
        // in the store: repair may change the selection but not what is owned.
        foreach (int owned in stored.backGroundPurchased) Assert.Contains(owned, kept.backGroundPurchased);
        foreach (int owned in stored.cardFacePurchased) Assert.Contains(owned, kept.cardFacePurchased);
        // the panel still works: an owned part can be taken
        rig.Click(rig.app.Menu.themeTags[1]);
        // Entry 5 is among the wallpapers owned above, so it is taken without a purchase.
        rig.Click(rig.app.Menu.themeDatas[5]);
        Assert.Equal(5, rig.Game.dataSetting.currentBackGround);
    }
}

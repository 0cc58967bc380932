/*
 * Follows gold from the moment it is granted or refused to what the counter shows. A reward is
 * split over three coins, and the balance grows as each lands, so the tests step frames and record
 * the changes instead of reading the balance right after the call. Menu supplies a rig with a
 * recording sound player. The later tests cover the refusal pulse and when the counter is visible
 * over tables and popups.
 */
using System.Numerics;
using Game.Tests.Fakes;
using Game.Tests.Menu;
using Solitaire.Game.Effects;

namespace Game.Tests.Gold;

/// <summary>The gold account on the menu: rewards flying in coin by coin, and refused purchases.</summary>
public class GoldAccountTests
{
    /// <summary>
    /// Hands the sound recorder back beside the rig, so a test can count the sounds played.
    /// </summary>
    private static (MenuRig Rig, RecordingSounds Sounds) Menu()
    {
        var sounds = new RecordingSounds();
        return (new MenuRig(sound: sounds), sounds);
    }

    private static Vector2 Centre(Solitaire.Platform.Scene.View v) => v.LocalToScreen(v.LocalRect.Center);

    /// <summary>
    /// Each of the first two coins carries a third rounded down and the last carries the rest: 100
    /// gives 33, 33 and 34, while 2 gives 0, 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 1 })]
    [InlineData(2, new[] { 0, 0, 2 })]
    [InlineData(30, new[] { 10, 20, 30 })]
    [InlineData(100, new[] { 33, 66, 100 })]
    public void A_reward_rises_in_three_steps_as_its_coins_land(int total, int[] balances)
    {
        var (rig, sounds) = Menu();
        var game = rig.Game;
        int before = game.dataSetting.gold;
        // Sounds from building the menu must not count towards the reward.
        sounds.Played.Clear();
        game.EarnRewardGold(total, new Vector2(200, 300));
        var seen = new List<int>();
        var pulses = 0;
        float lastScale = 1;
        for (int frame = 0; frame < 180; frame++)
        {
            rig.host.RunFrame();
            int gained = game.dataSetting.gold - before;
            // Stores a balance only when it differs from the last one, so 180 frames shrink to the
            // list of steps.
            if (seen.Count == 0 || seen[^1] != gained) seen.Add(gained);
            float scale = game.goldIconPoint!.Scale.X;
            // Counts the frames where the scale crosses 1.01 upwards, so one pulse lasting many
            // frames counts once.
            if (scale > 1.01f && lastScale <= 1.01f) pulses++;
            lastScale = scale;
        }
        // Zero stands for the time before the first landing. Distinct drops steps that add
        // nothing: for a total of 1, the list 0, 0, 0, 1 becomes 0, 1.
        Assert.Equal(new[] { 0 }.Concat(balances).Distinct(), seen);
        Assert.Equal(total, game.dataSetting.gold - before);
        Assert.Equal(rig.app.Gold!.goldText.Text, game.dataSetting.gold.ToString());
        // every coin sparkles and pulses the icon; only coins carrying gold play the sound
        Assert.Equal(3, pulses);
        Assert.Equal(balances.Distinct().Count(b => b > 0), sounds.Played.Count(s => s == "goldearn"));
        Assert.Equal(0, game.GoldInFlight);
    }

    [Fact]
    public void Coins_fly_a_curve_to_the_counter_and_go_back_to_the_pool()
    {
        var (rig, _) = Menu();
        var game = rig.Game;
        var start = new Vector2(200, 300);
        game.EarnRewardGold(30, start);
        rig.host.RunFrame();
        var pool = game.goldMovePool!;
        // Coins start one after another: a single one exists after the first frame, three by the
        // end.
        var coin = Assert.IsType<ResourcesMoveEffect>(Assert.Single(pool.goldMoveEffects));
        var target = Centre(game.goldIconPoint!);
        Assert.Equal(target, coin.p2);
        // The middle point of the curve lies above or below the target, at the start's height
        // times 1.03: 300 gives 309.
        Assert.Equal(new Vector2(target.X, start.Y * 1.03f), coin.p1);
        rig.host.RunSeconds(0.5);
        Assert.InRange(Vector2.Distance(coin.WorldPosition, coin.PointAt(coin.elapsedTime)), 0, 0.5f);
        rig.host.RunSeconds(2);
        Assert.Equal(3, pool.goldMoveEffects.Count);
        Assert.All(pool.goldMoveEffects, c => Assert.False(c.ActiveSelf));
        // the next reward takes the same coins again
        game.EarnRewardGold(30, start);
        rig.host.RunSeconds(2);
        Assert.Equal(3, pool.goldMoveEffects.Count);
        Assert.Equal(60, game.dataSetting.gold);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(50, 60, false)]
    [InlineData(60, 60, true)]
    [InlineData(61, 60, true)]
    public void Buying_checks_the_balance_and_a_refusal_pulses_the_counter(int gold, int price, bool canBuy)
    {
        var (rig, _) = Menu();
        var game = rig.Game;
        // UpdateGold adds to the balance, which is zero on a fresh rig, so the amount passed is
        // also the balance.
        game.UpdateGold(gold, false);
        var counter = game.goldContainer!;
        Assert.Equal(canBuy, game.CanBuy(price));
        Assert.Equal(gold, game.dataSetting.gold);
        // The pulse is near its peak of 1.2 by now; a purchase that can be paid leaves the scale
        // at 1.
        rig.host.RunSeconds(0.3);
        // one frame of the growth may still be to come
        Assert.InRange(counter.Scale.X, canBuy ? 1f : 1.17f, canBuy ? 1f : 1.2001f);
        Assert.Equal(counter.Scale.X, counter.Scale.Y);
        rig.host.RunSeconds(0.35);
        Assert.Equal(1f, counter.Scale.X, 3);
    }

    [Fact]
    public void The_counter_shows_the_balance_on_the_menu_and_hides_on_a_table()
    {
        var (rig, sounds) = Menu();
        var counter = rig.app.Gold!;
        Assert.True(counter.IsActiveInHierarchy);
        rig.Game.UpdateGold(25, true);
        Assert.Equal("25", counter.goldText.Text);
        rig.Game.UpdateGold(-5, true);
        Assert.Equal("20", counter.goldText.Text);
        // Only the gain of 25 made a sound; the loss of 5 was silent.
        Assert.Single(sounds.Played, "goldearn");
        rig.Play(SolitaireEngine.GameModeType.KLONDIKE);
        Assert.False(counter.ActiveSelf);
        // a reward paid over the table shows the counter until its coins have landed
        rig.Game.EarnRewardGold(9, new Vector2(100, 100));
        rig.host.RunFrames(2);
        Assert.True(counter.ActiveSelf);
        rig.host.RunSeconds(3);
        Assert.False(counter.ActiveSelf);
        // 25 less 5 plus the reward of 9.
        Assert.Equal(29, rig.Game.dataSetting.gold);
    }

    // The counter sits in the top right corner, where a popup keeps its close button.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Over_the_menu_the_counter_shows_only_over_the_popups_that_pay_or_spend_gold(int popup, bool shown)
    {
        var (rig, _) = Menu();
        var menu = rig.app.Menu;
        var counter = rig.app.Gold!;
        // Case 3 is opened from a challenge button, the other three from buttons on another tab.
        // The extra argument gives the popup time to open.
        if (popup == 3) rig.Click(menu.buttonsChallenge[0], 1);
        else
        {
            rig.Click(menu.tabButtons[2]);
            rig.Click(popup switch { 0 => menu.buttonStats, 1 => menu.buttonHowToPlay, _ => menu.buttonSetting }, 1);
        }
        Assert.NotNull(rig.app.Popups!.Manager.LastPopupOpen);
        Assert.Equal(shown, counter.ActiveSelf);
        rig.Back(1);
        Assert.Null(rig.app.Popups!.Manager.LastPopupOpen);
        Assert.True(counter.ActiveSelf, "back on the bare menu the counter shows again");
    }
}

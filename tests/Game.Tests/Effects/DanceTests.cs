/*
 * Tests the card dance from its track geometry up to a full run on a simulated clock. The first
 * tests check positions by length, the shipped track sets and the handling of damaged settings.
 * The rest use the nested Dance helper, which starts a chosen set at once, and then advance the
 * host's time through waking, circling and flying off. Their times add up from the start of the
 * dance, so changing one RunSeconds call shifts each check after it.
 */
using System.Numerics;
using Game.Tests.Table;
using Solitaire.Game.Effects.Dance;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;

namespace Game.Tests.Effects;

public class DanceTests
{
    /// <summary>
    /// The last point repeats the first, which closes the square and gives a length of 4.
    /// </summary>
    private static readonly Vector2[] Square = { new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0) };

    /// <summary>
    /// u is a fraction of the whole length: 0.625 x 4 = 2.5, halfway along the third side from
    /// (1,1) to (0,1), hence (0.5,1). Whole laps drop out, so 2.5 lands where 0.5 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.625f, 0.5f, 1f)]
    [InlineData(1.25f, 1f, 0f)]
    [InlineData(2.5f, 1f, 1f)]
    public void A_point_on_a_square_track_is_found_by_length_and_wraps_past_one(float u, float x, float y)
    {
        var data = new DancerData().Add("square", Square, 52, 4);
        Assert.True(data.Init());
        Assert.Equal(4f, data.trackLength[0], 4);
        var p = data.CalculatePosition(0, u);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void Every_track_set_names_shipped_tracks_and_dances_52_cards()
    {
        var settings = AnimationSettings.Shared;
        var seen = new HashSet<int>();
        var random = new Random(3);
        // The fixed seed makes the 2000 draws repeatable; between them they must hit every set
        // index and nothing outside the range.
        for (int i = 0; i < 2000; i++) seen.Add(DanceTracks.GetNextDanceTrack(random));
        Assert.Equal(Enumerable.Range(0, DanceTracks.SetCount), seen.Order());
        for (int set = 0; set < DanceTracks.SetCount; set++)
        {
            var data = DanceTracks.Create(set, settings);
            Assert.Equal(52, data.TotalCards);
            Assert.True(data.Init(), $"set {set} initialises");
            Assert.All(data.trackName, name => Assert.Contains(name, settings.Names));
            Assert.All(data.trackLength, l => Assert.True(l > 0.2f, $"set {set} has a track long enough to see"));
        }
    }

    [Fact]
    public void Damaged_tracks_are_logged_and_dance_as_circles()
    {
        // The rig comes first because the parse error is looked up in its log below.
        var rig = new TableRig();
        var settings = AnimationSettings.Parse("{\"Star\": [[0.1, 0.1], [5, 0.2]], \"Peak1\": [[0, 0], [1, 1], [0, 0]]}");
        Assert.Equal(new[] { "Peak1" }, settings.Names);
        // Names leaves the damaged track out, yet Get still returns a usable replacement with more
        // than 8 points.
        var star = settings.Get("Star");
        Assert.True(star.Length > 8);
        Assert.All(star, p => Assert.InRange(p.X, 0, 1));
        Assert.Contains(rig.Log, l => l.Contains("\"Star\""));
        Assert.Empty(AnimationSettings.Parse("not json").Names);
    }

    /// <summary>
    /// Sets up a table with four foundation roots and starts the dance in the constructor, so time
    /// counts from creation. Callbacks counts how often the end is reported.
    /// </summary>
    private sealed class Dance
    {
        public readonly TableRig Rig = new(1080, 1920);
        public readonly DanceIniter Initer;
        public readonly List<CardItem> Roots = new();
        public int Callbacks;

        public Dance(int set)
        {
            // Places the roots at x = -330, -110, 110 and 330, with the ids -101 to -104.
            for (int i = 0; i < 4; i++) Roots.Add(Rig.Root(-101 - i, new Vector2(-330 + 220 * i, 700)));
            Initer = new DanceIniter(Rig.Table, Rig.Context, new Random(5)) { FixedSet = set };
            Initer.Show(Roots[0], Roots[1], Roots[2], Roots[3], () => Callbacks++);
        }

        public DanceManager Manager => Initer.manager;
        public IEnumerable<ImageView> Cards => Manager.cardObj;
        public Vector2 Centre(View v) => v.LocalToScreen(v.LocalRect.Center);
    }

    [Fact]
    public void The_cards_wake_from_their_suits_circle_and_stop_by_themselves_at_20_seconds()
    {
        var d = new Dance(2);
        // prepared on the foundation of its suit, with its face
        for (int i = 0; i < 52; i++)
        {
            // Cards come in runs of thirteen per root: card 27 belongs to root 27 / 13 = 2.
            Assert.True(Vector2.Distance(d.Centre(d.Roots[i / 13]), d.Centre(d.Manager.cardObj[i])) < 0.5f);
            Assert.NotNull(d.Manager.cardObj[i].Picture);
        }
        d.Rig.Host.RunSeconds(1.0);
        Assert.True(d.Manager.isWakingDeck);
        int flying = d.Manager.danceCard.Count(c => !c.IsSleeping);
        Assert.InRange(flying, 20, 32); // half the line has woken
        d.Rig.Host.RunSeconds(2.0);
        Assert.True(d.Manager.isCircleAnimate);
        d.Rig.Host.RunSeconds(12.5);
        // a lap of the perimeter takes 12 s: every card is on it now, spread along it
        var area = d.Manager.AreaSize;
        var spots = d.Cards.Select(c => c.AnchoredPosition).ToList();
        Assert.Equal(52, spots.Distinct().Count());
        Assert.All(spots, p => Assert.True(p.X < 150 || p.X > area.X - 150 || p.Y < 150 || p.Y > area.Y - 150, $"{p} on the edge"));
        Assert.Equal(0, d.Callbacks);

        // 15.5 s have passed (1 + 2 + 12.5). Circling starts after about 2.6 s of waking and lasts
        // 20 s, so it ends near 22.6 s; this step stops at 22.4 s.
        d.Rig.Host.RunSeconds(22.6 - 15.5 - 0.2); // just short of 20 s of circling
        Assert.True(d.Manager.isCircleAnimate);
        d.Rig.Host.RunSeconds(0.3); // 0.1 s into the fly-off
        Assert.True(d.Manager.isOutsideFlying);
        // Reaches 23.05 s, just before the half-second fly-off ends near 23.1 s; the next 0.1 s
        // crosses that point.
        d.Rig.Host.RunSeconds(0.35);
        Assert.Equal(0, d.Callbacks);
        d.Rig.Host.RunSeconds(0.1);
        Assert.Equal(1, d.Callbacks);
        Assert.All(d.Cards, c => Assert.False(c.ActiveSelf));
        Assert.All(d.Cards, c => Assert.Equal(Vector2.Zero, c.AnchoredPosition));
        // More time must bring no second callback, and the dance must have left the host's fixed
        // updates.
        d.Rig.Host.RunSeconds(5);
        Assert.Equal(1, d.Callbacks);
        Assert.Equal(0, d.Rig.Host.FixedUpdates.Count);
    }

    [Fact]
    public void A_stop_sends_every_card_off_the_area_and_ends_half_a_second_later_once()
    {
        var d = new Dance(0);
        d.Rig.Host.RunSeconds(4);
        d.Initer.Hide();
        // The repeated call must neither restart the fly-off nor add a callback.
        d.Initer.Hide();
        Assert.True(d.Manager.isOutsideFlying);
        var area = d.Manager.AreaSize;
        Assert.All(d.Manager.finalOutsizeCardPos, p => Assert.True(p.X < 0 || p.X > area.X || p.Y < 0 || p.Y > area.Y, $"{p} is outside"));
        // 0.46 s and then 0.56 s bracket the half-second fly-off.
        d.Rig.Host.RunSeconds(0.46);
        Assert.Equal(0, d.Callbacks);
        d.Rig.Host.RunSeconds(0.1);
        Assert.Equal(1, d.Callbacks);
        // Stopping a dance that has already ended must not report the end again.
        d.Initer.Hide();
        d.Manager.DirectStop();
        Assert.Equal(1, d.Callbacks);
    }

    [Fact]
    public void A_direct_stop_ends_at_once_with_one_callback()
    {
        var d = new Dance(14);
        d.Rig.Host.RunSeconds(1);
        d.Manager.DirectStop();
        // No time runs after DirectStop, so the callback has to come from within the call itself.
        Assert.Equal(1, d.Callbacks);
        Assert.False(d.Manager.isAnimate);
        Assert.All(d.Cards, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Until_a_track_has_looped_its_line_grows_from_the_start()
    {
        var d = new Dance(0); // 52 cards on the star, 5 s a lap
        d.Rig.Host.RunSeconds(2.6 + 1.0); // a fifth of the first lap
        var start = d.Manager.TrackPoint(0, 0);
        int atStart = d.Cards.Count(c => Vector2.Distance(c.AnchoredPosition, start) < 0.5f);
        // One second of a 5 s lap is a fifth, so about 52 / 5 = 10 cards have left the start. The
        // range allows 9 to 12 gone, which leaves 40 to 43 waiting.
        Assert.InRange(atStart, 52 - 12, 52 - 9);
    }

    [Fact]
    public void A_dance_step_allocates_nothing()
    {
        var d = new Dance(19);
        d.Rig.Host.RunSeconds(3);
        // One step runs before measuring so that first-call allocations are not counted. The
        // counter covers this thread only, so tests running in parallel do not disturb it.
        d.Manager.OnFixedUpdate(0.02f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) d.Manager.OnFixedUpdate(0.02f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

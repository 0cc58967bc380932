/*
 * Checks how cards travel and how piles space themselves, by starting a motion on a table rig and
 * running frames by hand. A straight glide gets a destination parent and an offset, takes its pace
 * from the rig's shared speed setting, and reports its arrival through a callback. In Spider a
 * card marked MoveCurve is handed to a separate curve motion instead. Spacing first works out the
 * offset of each card and then lets the cards slide there, so offsets can be read at once but
 * positions only after some frames. The last tests cover the shake and the single spring step.
 */
using System.Numerics;
using Solitaire.Game.Table;
using SolitaireEngine;

namespace Game.Tests.Table;

public class MotionTests
{
    [Fact]
    public void A_glide_arrives_exactly_on_the_destination_offset_and_calls_back_once()
    {
        var rig = new TableRig();
        rig.Smooth.SetMovingSpeed(Speed.Move);
        var from = rig.Root(-105, new Vector2(-300, 0));
        var to = rig.Root(-106, new Vector2(300, 200));
        var card = rig.Card(1, true, from);
        // The card already belongs to the destination when the glide starts, yet it must still be
        // seen travelling from its old place. Other tests leave it under the old parent, and the
        // glide has to work either way.
        card.SetParentKeepScale(to);
        int calls = 0;
        card.Move.Move(card.Id, card, to, new Vector2(0, -90), () => calls++);
        Assert.True(card.IsMoving);
        rig.Host.RunFrames(3);
        Assert.True(card.IsMoving);
        Assert.NotEqual(to.LocalToScreen(new Vector2(0, -90)), card.WorldPosition);
        rig.Host.RunSeconds(1.5);
        Assert.False(card.IsMoving);
        Assert.Equal(MoveType.None, card.Move.moveType);
        Assert.Equal(1, calls);
        // The glide goes through screen coordinates in floats, so arrival is compared within a
        // hundredth of a unit.
        Assert.True(Vector2.Distance(to.LocalToScreen(new Vector2(0, -90)), card.WorldPosition) < 0.01f);
    }

    [Fact]
    public void A_card_gliding_onto_a_card_that_is_itself_gliding_ends_on_its_final_place()
    {
        var rig = new TableRig();
        rig.Smooth.SetMovingSpeed(Speed.Deal);
        var a = rig.Root(-105, new Vector2(-400, 0));
        var b = rig.Root(-106, new Vector2(400, 300));
        var c = rig.Root(-107, new Vector2(0, -500));
        var lower = rig.Card(1, true, a);
        var upper = rig.Card(2, true, c);
        lower.SetParentKeepScale(b);
        // The callback puts the lower card exactly on zero, which is why its place can be compared
        // without a tolerance below.
        lower.Move.Move(1, lower, b, Vector2.Zero, () => lower.LocalPosition = Vector2.Zero);
        upper.SetParentKeepScale(lower);
        // The destination is itself on the move, so the target has to be worked out anew during
        // the glide. Fixed at the start, it would leave the upper card 90 below the place the
        // lower one set out from.
        upper.Move.Move(2, upper, lower, new Vector2(0, -90), null);
        rig.Host.RunSeconds(3);
        Assert.False(lower.IsMoving || upper.IsMoving);
        Assert.Equal(b.WorldPosition, lower.WorldPosition);
        Assert.True(Vector2.Distance(b.LocalToScreen(new Vector2(0, -90)), upper.WorldPosition) < 0.01f);
    }

    [Fact]
    public void FinishMove_on_a_second_touch_calls_back_at_once_where_the_card_stands()
    {
        var rig = new TableRig();
        rig.Smooth.SetMovingSpeed(Speed.Move);
        var from = rig.Root(-105, new Vector2(-300, 0));
        var to = rig.Root(-106, new Vector2(300, 0));
        var card = rig.Card(1, true, from);
        int calls = 0;
        card.Move.Move(1, card, to, Vector2.Zero, () => calls++);
        rig.Host.RunFrames(2);
        var standing = card.WorldPosition;
        // The glide ends where the card stands and does not jump to the destination. The callback
        // runs inside this call, so the caller can place the card straight away.
        card.Move.FinishMove();
        Assert.Equal(1, calls);
        Assert.False(card.IsMoving);
        Assert.Equal(standing, card.WorldPosition);
        // More frames must neither move the card on nor call back a second time.
        rig.Host.RunFrames(30);
        Assert.Equal(1, calls);
        Assert.Equal(standing, card.WorldPosition);
    }

    [Fact]
    public void A_card_marked_to_open_turns_over_when_its_glide_arrives()
    {
        var rig = new TableRig();
        var to = rig.Root(-106, new Vector2(300, 0));
        var card = rig.Card(1, false, rig.Root(-105, new Vector2(-300, 0)));
        // The mark delays the flip until arrival. The two seconds below leave time for both the
        // glide and the flip that follows it.
        card.OpenCardMoveComplete = true;
        rig.Smooth.SetMovingSpeed(Speed.Move);
        card.Move.Move(1, card, to, Vector2.Zero, null);
        rig.Host.RunSeconds(2);
        Assert.False(card.OpenCardMoveComplete);
        Assert.True(card.isOppened);
        Assert.True(card.faceImage!.ActiveSelf);
    }

    [Fact]
    public void A_glide_callback_may_start_the_next_glide()
    {
        var rig = new TableRig();
        rig.Smooth.SetMovingSpeed(Speed.Move);
        var a = rig.Root(-105, new Vector2(-300, 0));
        var b = rig.Root(-106, new Vector2(300, 0));
        var card = rig.Card(1, true, a);
        bool second = false;
        // The second glide starts on the same mover while the first is still reporting its
        // arrival. If the mover cleared its state only after the callback, the new glide would be
        // wiped out.
        card.Move.Move(1, card, b, Vector2.Zero, () => card.Move.Move(1, card, a, Vector2.Zero, () => second = true));
        rig.Host.RunSeconds(3);
        Assert.True(second);
        Assert.True(Vector2.Distance(a.WorldPosition, card.WorldPosition) < 0.01f);
    }

    /// <summary>
    /// Each pair names the slower kind first, and the theory compares the frames both need for the
    /// same distance.
    /// </summary>
    public static TheoryData<Speed, Speed> SlowerThan => new()
    {
        { Speed.Deal, Speed.Move },
        { Speed.Solution1x, Speed.Solution2x },
        { Speed.Solution2x, Speed.Solution3x },
    };

    [Theory]
    [MemberData(nameof(SlowerThan))]
    public void Slower_kinds_take_longer_to_arrive(Speed slow, Speed fast)
    {
        Assert.True(FramesToArrive(slow) > FramesToArrive(fast));
    }

    /// <summary>
    /// Every speed gets a fresh rig and the same 800 units to cross, so only the speed makes the
    /// difference. The cap of 1000 frames keeps a card that never arrives from hanging the test.
    /// </summary>
    private static int FramesToArrive(Speed speed)
    {
        var rig = new TableRig();
        rig.Smooth.SetMovingSpeed(speed);
        Assert.Equal(speed, rig.Smooth.currentSpeedType);
        var a = rig.Root(-105, new Vector2(-400, 0));
        var b = rig.Root(-106, new Vector2(400, 0));
        var card = rig.Card(1, true, a);
        card.Move.Move(1, card, b, Vector2.Zero, null);
        int frames = 0;
        while (card.IsMoving && frames < 1000) { rig.Host.RunFrame(); frames++; }
        return frames;
    }

    [Fact]
    public void In_Spider_a_card_marked_to_curve_flies_on_a_curve_and_loses_the_mark_on_arrival()
    {
        var rig = new TableRig();
        rig.Context.GameType = GameModeType.SPIDER;
        rig.Smooth.SetCurveMoveSpeed(2f, 1.2f, new Vector2(-50, 50));
        var to = rig.Root(-101, new Vector2(400, 800));
        var card = rig.Card(1, true, rig.Root(-109, new Vector2(-400, 0)));
        // The curve is taken when the game type is Spider and the card carries this mark, so both
        // are set before Move is called.
        card.MoveCurve = true;
        int calls = 0;
        card.Move.Move(1, card, to, Vector2.Zero, () => calls++);
        Assert.Contains("debug: Move Curve", rig.Log);
        // A card on a curve does not count as moving. Code that waits for such a card has to look
        // at the curve's own flag or at the mark.
        Assert.False(card.IsMoving);
        Assert.True(card.Curve.isUpdate);
        rig.Host.RunSeconds(0.25);
        Assert.True(card.MoveCurve);
        rig.Host.RunSeconds(0.5);
        Assert.False(card.MoveCurve);
        // The caller's callback still runs once although another motion took over the flight, and
        // the mode is told separately.
        Assert.Equal(1, calls);
        Assert.Contains("curve complete", rig.Mode.Events);
        Assert.Equal(to.WorldPosition, card.WorldPosition);
    }

    [Fact]
    public void Thirty_face_up_cards_squeeze_to_fit_but_never_below_the_index_and_collapse_restores_full_spacing()
    {
        var rig = new TableRig(1080, 1920);
        var root = rig.Root(-105, new Vector2(0, 800));
        rig.Mode.Height = 1200;
        var pile = rig.Pile(root, 30, _ => true);
        // Full spacing would need 210 + 29 * 90 = 2820 units. Squeezing into 1200 would leave
        // (1200 - 210) / 29, about 34 per card, which is below the smallest gap that keeps the
        // index readable.
        root.BetweenDistance.OnScreenChangedStart();
        float gap = -pile[5].offsetOpenCard.Y;
        float index = BetweenDistanceCard.MinOpenGap(CardFaceLayout.Classic);
        Assert.Equal(index, gap, 2); // 210 + 29 gaps of 90 cannot fit 1200; the index floor holds
        // The pile is allowed to run past the space it was given, because readable indexes come
        // before fitting.
        Assert.True(root.BetweenDistance.TightestHeight > 1200);
        rig.Host.RunSeconds(0.2);
        Assert.True(Vector2.Distance(new Vector2(0, -gap), pile[5].LocalPosition) < 0.01f);
        Assert.Equal(Vector2.Zero, pile[0].LocalPosition);  // the first card keeps its place

        // Collapse goes back to the full 90 even though the pile does not fit, and the factor of 1
        // says that nothing is squeezed.
        root.Collapse();
        Assert.True(root.isCollapse);
        Assert.Equal(1f, root.BetweenDistance.LastFactor);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new Vector2(0, -90), pile[5].LocalPosition);
    }

    /// <summary>
    /// A gap belongs to the card underneath it, so 6 down and 6 up have 6 closed gaps and 5 open
    /// ones. At 30 and 90 they need 210 + 180 + 450 = 840, while the last row offers 620. The
    /// closed gaps give 6 * 20 = 120 of the missing 220, and the open ones the other 100, or 20
    /// each.
    /// </summary>
    [Theory]
    // fits as dealt: natural gaps
    [InlineData(3, 5, 2000f, 30f, 90f)]
    // face-down gaps give way first, face-up ones keep 90
    [InlineData(6, 4, 210 + 6 * 15 + 3 * 90, 15f, 90f)]
    // then face-up gaps shrink, the backs at their sliver
    [InlineData(6, 6, 210 + 6 * 10 + 5 * 70, 10f, 70f)]
    public void Face_down_gaps_give_way_before_face_up_ones(int down, int up, float height, float closedGap, float openGap)
    {
        var rig = new TableRig(1080, 1920);
        rig.Mode.Height = height;
        var root = rig.Root(-105, Vector2.Zero);
        var pile = rig.Pile(root, down + up, i => i >= down);
        root.BetweenDistance.OnScreenChangedStart();
        rig.Host.RunSeconds(0.2);
        // Card 1 lies on a face-down card and the last one on a face-up card, so these two show
        // the closed and the open gap.
        Assert.Equal(-closedGap, pile[1].LocalPosition.Y, 2);
        Assert.Equal(-openGap, pile[^1].LocalPosition.Y, 2);
        // Each position is relative to the card beneath, so the sum of the steps down gives the
        // top of the last card, and its height is added to reach the bottom.
        float bottom = pile.Sum(c => -c.LocalPosition.Y) + CardFaceLayout.CardTemplateHeight;
        Assert.True(bottom <= height + 0.01f || height < root.BetweenDistance.TightestHeight, $"pile reaches {bottom} of {height}");
    }

    [Fact]
    public void A_spacing_pass_without_a_change_in_count_moves_nothing()
    {
        var rig = new TableRig();
        var root = rig.Root(-105, Vector2.Zero);
        var pile = rig.Pile(root, 3, _ => true);
        // True forces a pass, which puts the pile in order and records its count.
        root.BetweenDistance.UpdateDistanceCard(true);
        rig.Host.RunSeconds(0.2);
        // The card is pushed out of line on purpose: a pass that did any work would pull it back
        // to its place.
        pile[2].LocalPosition = new Vector2(5, 5);
        root.BetweenDistance.UpdateDistanceCard(false);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new Vector2(5, 5), pile[2].LocalPosition);
    }

    [Fact]
    public void A_shake_swings_sideways_and_comes_back_to_rest_even_when_restarted()
    {
        var rig = new TableRig();
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero));
        var rest = card.LocalPosition;
        // The four frames catch the swing at work. It must go at least half a unit and at most 20,
        // with a little room for rounding, and must leave the height alone.
        card.Shaker.Shake();
        float widest = 0;
        for (int i = 0; i < 4; i++)
        {
            rig.Host.RunFrame();
            widest = MathF.Max(widest, MathF.Abs(card.LocalPosition.X - rest.X));
            Assert.Equal(rest.Y, card.LocalPosition.Y);
        }
        Assert.InRange(widest, 0.5f, 20.001f);
        // The card is off its place at this moment. Taking the current position as the rest place
        // would shift the card a little further with every restart.
        card.Shaker.Shake();                      // a restart keeps the true rest place
        Assert.Equal(rest, card.Shaker.originOffset);
        rig.Host.RunSeconds(0.3);
        Assert.False(card.Shaker.shake);
        Assert.Equal(rest, card.LocalPosition);
    }

    [Fact]
    public void The_spring_step_never_overshoots()
    {
        // The velocity is passed by reference and carries over from step to step, so it belongs to
        // one motion and starts at zero.
        var v = Vector2.Zero;
        var p = new Vector2(0, 0);
        var target = new Vector2(100, 0);
        for (int i = 0; i < 200; i++)
        {
            // The last argument, 1/15, is more than three times the 0.02 before it, a coarse step
            // at which a plain spring could shoot past its target.
            p = CardMove.SmoothStep(p, target, ref v, 0.02f, 1f / 15f);
            Assert.True(p.X <= 100f);
        }
        // The comparison is exact, so the step has to land on the target and not just creep
        // towards it.
        Assert.Equal(target, p);
    }
}

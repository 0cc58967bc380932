/*
 * Drives cards with scripted pointer input on two headless setups: a TableRig, whose recording
 * game mode lists the events it receives, and a TableTestBed, which deals and moves cards itself.
 * Steps are added to host.Script and played by RunScript; RunSeconds then gives glides and flips
 * time to end before positions are read. The test bed cases start from Bed, which hands back a
 * finished deal together with its host.
 */
using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.TestBed;
using Solitaire.Platform.Hosting;

namespace Game.Tests.Table;

public class TouchAndTestBedTests
{
    [Fact]
    public void A_drag_reaches_the_current_game_mode_as_press_drag_start_drags_drag_end_release()
    {
        var rig = new TableRig();
        var card = rig.Card(7, true, rig.Root(-105, Vector2.Zero));
        // Building the card already called MoveCard on the recording mode, so the list is emptied
        // to leave only what the pointer causes.
        rig.Mode.Events.Clear();
        rig.Host.Script.MoveTo(card).Press().DragTo(new Vector2(700, 500), 6).Release();
        rig.Host.RunScript();
        // The whole list is compared in order, so an extra or repeated event fails just as a
        // missing one does.
        Assert.Equal(new[] { "down 7", "begin 7", "drag 7", "end 7", "up 7" }, rig.Mode.Events);
    }

    [Fact]
    public void A_card_that_does_not_allow_clicks_reports_nothing()
    {
        var rig = new TableRig();
        var card = rig.Card(7, true, rig.Root(-105, Vector2.Zero));
        card.allowClick = false;
        rig.Mode.Events.Clear();
        rig.Host.Script.MoveTo(card).Press().Release();
        rig.Host.RunScript();
        Assert.Empty(rig.Mode.Events);
    }

    /// <summary>
    /// The fixed seed gives each test the same deal, and the three seconds let the animated deal
    /// finish. The host comes out as well because the tests need its script and its clock.
    /// </summary>
    private static TableTestBed Bed(out HeadlessHost host)
    {
        ThreadLog.Start();
        host = new HeadlessHost(1280, 800);
        var bed = new TableTestBed(host, seed: 11);
        bed.Deal(animate: true);
        host.RunSeconds(3);
        return bed;
    }

    [Fact]
    public void The_test_bed_deals_seven_piles_face_down_with_the_top_card_up()
    {
        var bed = Bed(out _);
        Assert.False(bed.IsDealing);
        int total = 0;
        foreach (var root in bed.Piles)
        {
            var cards = root.GetChildCardsList(false);
            total += cards.Count;
            Assert.True(cards[^1].isOppened);
            Assert.All(cards.Take(cards.Count - 1), c => Assert.False(c.isOppened));
            Assert.All(cards, c => Assert.False(c.IsMoving));
        }
        // The sum shows that the piles hold the whole pack between them; the distinct ids below
        // show that no card was made twice.
        Assert.Equal(52, total);
        Assert.Equal(52, bed.Cards.Select(c => c!.Id).Distinct().Count());
    }

    [Fact]
    public void A_card_dropped_near_another_pile_lands_on_it_and_the_piles_re_space()
    {
        var bed = Bed(out var host);
        var card = bed.TopCard(0);
        var target = bed.TopCard(3);
        var under = card.parentCard!;
        // The drop misses the target's position by (30, -40), a distance of 50, so the card has to
        // land by nearness and not by an exact hit.
        host.Script.MoveTo(card).Press().DragTo(target.WorldPosition + new Vector2(30, -40), 8).Release();
        host.RunScript();
        host.RunSeconds(1.5);
        // The move must show in the scene parent and in the card links at both ends: the target
        // points to the card and the old parent has let go of it.
        Assert.Same(target, card.Parent);
        Assert.Same(card, target.childCard);
        Assert.Null(under.childCard);
        Assert.True(Vector2.Distance(target.LocalToScreen(bed.GetOffset(target)), card.WorldPosition) < 0.5f);
    }

    [Fact]
    public void A_card_dropped_far_from_every_pile_glides_back_to_where_it_lay()
    {
        var bed = Bed(out var host);
        var card = bed.TopCard(2);
        var under = card.parentCard!;
        var home = card.WorldPosition;
        host.Script.MoveTo(card).Press().DragTo(new Vector2(200, 60), 8).Release();
        host.RunScript();
        // Read before any more time runs: the card is still far away, so the return checked below
        // is a real glide and not a drag that never happened.
        Assert.True(Vector2.Distance(home, card.WorldPosition) > 100);
        host.RunSeconds(1.5);
        Assert.Same(under, card.Parent);
        Assert.True(Vector2.Distance(home, card.WorldPosition) < 0.5f);
    }

    [Fact]
    public void Tapping_a_face_down_top_card_turns_it_and_tapping_a_buried_one_does_nothing()
    {
        var bed = Bed(out var host);
        var top = bed.TopCard(1);
        // Two below the top. Once the top card has gone, its parent is the pile's top and this one
        // still has a card over it.
        var buried = top.parentCard!.parentCard!;
        // move the top card away so a face-down card is on top
        host.Script.MoveTo(top).Press().DragTo(bed.TopCard(5).WorldPosition, 8).Release();
        host.RunScript();
        host.RunSeconds(1.5);
        var down = bed.TopCard(1);
        Assert.False(down.isOppened);

        // Cards further up the pile lie lower on the screen, so a buried card shows only its upper
        // strip; this point is 5 units inside that edge.
        var visible = buried.LocalToScreen(new Vector2(0, buried.Height / 2 - 5));
        host.Script.MoveTo(visible).Press().Release();
        host.RunScript();
        Assert.False(buried.isOppened);

        host.Script.MoveTo(down).Press().Release();
        host.RunScript();
        host.RunSeconds(0.3);
        Assert.True(down.isOppened);
        Assert.True(down.faceImage!.ActiveSelf);
    }

    [Fact]
    public void A_resized_window_re_lays_the_piles_and_redraws_faces_at_the_new_size()
    {
        var bed = Bed(out var host);
        var card = bed.TopCard(0);
        var before = card.faceImage!.Picture!;
        host.Resize(1920, 1080);
        // Against this reference both sides grow, 1920 / 1280 = 1.5 and 1080 / 800 = 1.35, so the
        // scale rises whichever side governs it and the faces need wider pictures.
        host.Stage.Scaler.ReferenceResolution = new Vector2(1280, 800);
        host.Stage.RefreshScale();
        host.RunSeconds(0.5);
        Assert.NotSame(before, card.faceImage.Picture);
        Assert.True(card.faceImage.Picture!.Width > before.Width);
    }
}

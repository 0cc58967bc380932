/*
 * Checks a single card view on a small table rig: its flip, reset and scale, the face it draws,
 * the highlight overlay, and its links to other cards. Cards in a pile are nested views, each the
 * child of the one beneath, so position, scale and the tree queries all follow from the parent
 * chain. Flips need the host to run frames, while the open state, overlay and parent changes are
 * checked straight after the call. Each test builds its own rig, and settings or theme values are
 * changed on that rig's context before the card is drawn again.
 */
using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;

namespace Game.Tests.Table;

public class CardViewTests
{
    [Fact]
    public void A_flip_at_the_default_speed_narrows_the_back_shows_the_face_halfway_and_rests_after_a_quarter_second()
    {
        var rig = new TableRig();
        var root = rig.Root(-105, Vector2.Zero);
        var card = rig.Card(1, false, root);
        Assert.Equal(8f, card.speed);
        // The flip runs time from 1 down to -1 at 8 per second, which takes 2 / 8 = 0.25 s. The
        // visible side is as wide as the distance of time from zero, and the sides swap when time
        // passes zero.
        card.OpenCardAnim(true);
        Assert.True(card.isOppened);                      // the model side changes at once

        rig.Host.RunSeconds(0.1);                         // time = 1 - 0.1 * 8 = 0.2
        Assert.True(card.turn, $"time {card.time}");
        Assert.True(card.time > 0, $"time {card.time}");
        Assert.True(card.backImage!.ActiveSelf);
        Assert.False(card.faceImage!.ActiveSelf);
        Assert.InRange(card.backImage.Scale.X, 0.15f, 0.25f);

        // After 0.15 s in all, time is 1 - 0.15 * 8 = -0.2, so the face is about a fifth of its
        // width.
        rig.Host.RunSeconds(0.05);                        // past the middle: the face widens
        Assert.True(card.time < 0, $"time {card.time}");
        Assert.True(card.faceImage.ActiveSelf);
        Assert.False(card.backImage.ActiveSelf);
        Assert.InRange(card.faceImage.Scale.X, 0.1f, 0.35f);

        rig.Host.RunSeconds(0.1);                         // 0.25 s in all: the last frame of the flip
        // The extra frame lets the flip finish when the summed frame steps stop just short of the
        // quarter second.
        rig.Host.RunFrame();
        Assert.False(card.turn);
        // Time goes back to 1 at the end, which is where the next flip has to start.
        Assert.Equal(1f, card.time);
        Assert.Equal(1f, card.faceImage.Scale.X);
        Assert.True(card.faceImage.ActiveSelf);
    }

    [Fact]
    public void Closing_with_a_flip_hides_the_overlay_at_once()
    {
        var rig = new TableRig();
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero));
        // The overlay is put up first, so that closing has something to hide. It is checked before
        // a frame runs, because it must not stay on top of the turning card.
        card.VisibleHighLightDisableSetting(true);
        card.OpenCardAnim(false);
        Assert.False(card.fadeObj!.ActiveSelf);
        rig.Host.RunSeconds(0.3);
        Assert.True(card.backImage!.ActiveSelf);
        Assert.False(card.faceImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reset_leaves_a_view_face_down_and_shown_only_when_replaying(bool replay)
    {
        var rig = new TableRig();
        var card = rig.Card(3, true, rig.Root(-105, Vector2.Zero));
        // The view is left open, turned and marked for a curve, as a game broken off halfway could
        // leave it. A leftover mark or angle would show up in the next deal.
        card.MoveCurve = true;
        card.Rotation = 45;
        card.Reset(replay);
        Assert.Equal(replay, card.ActiveSelf);
        Assert.False(card.isOppened);
        Assert.True(card.backImage!.ActiveSelf);
        Assert.False(card.MoveCurve);
        Assert.Equal(0, card.Rotation);
    }

    [Fact]
    public void InitCard_names_the_view_scales_it_for_the_game_mode_and_draws_the_face()
    {
        var rig = new TableRig();
        rig.Mode.CardScale = 1.25f;
        var card = rig.Assets.RegisterCardItem(rig.Heap);
        // All three flags are raised first, because a view can come back from the pool with them
        // set and InitCard has to clear them.
        card.MoveCurve = card.PrevClick = card.OpenCardMoveComplete = true;
        card.InitCard(17, true, 1, 5);
        Assert.Equal("Card ID : 17", card.Name);
        // The heap has no scale of its own, so here the card itself must carry the 1.25 of the
        // game mode.
        Assert.Equal(new Vector2(1.25f, 1.25f), card.Scale);
        Assert.False(card.MoveCurve || card.PrevClick || card.OpenCardMoveComplete);
        Assert.Same(card, card.TouchHandler!.targetCard);
        Assert.NotNull(card.faceImage!.Picture);
        Assert.NotNull(card.backImage!.Picture);
    }

    // The pile root carries the card scale; a card on it must not add its own, whether it came
    // from the unscaled heap, from a parked state, or was set up while already on the pile.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_on_a_scaled_pile_is_shown_at_the_pile_scale_however_it_got_there(bool initOnPile)
    {
        var rig = new TableRig();
        rig.Mode.CardScale = 0.6f;
        var root = rig.Root(-105, Vector2.Zero);
        root.Scale = new Vector2(0.6f, 0.6f);
        var card = rig.Assets.RegisterCardItem(rig.Heap);
        // With the pile at 0.6 the card must stay at 1, giving 0.6 on screen. Keeping 0.6 of its
        // own as well would shrink it to 0.36.
        card.Scale = Vector2.One;                       // as a parked card comes back from the heap
        card.SetParentKeepScale(root);
        // InitCard gives a loose card the mode scale, so running it on a card already in a pile
        // must not bring that scale back.
        if (initOnPile) card.InitCard(3, true, 0, 3);
        Assert.Equal(Vector2.One, card.Scale);

        // This view has no scale, so the card has to take over the 0.6 that the pile supplied
        // until now.
        var loose = rig.Table.AddChild(new View("loose"));
        card.SetParentKeepScale(loose);
        Assert.Equal(0.6f, card.Scale.X, 4);            // off a pile it keeps its size on screen
    }

    /// <summary>
    /// The index is the rank minus 11, plus 3 for the red suits 0 and 1. A red queen gives 12 - 11
    /// + 3 = 4, a red king 13 - 11 + 3 = 5, and a black jack 0.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 4)]   // red queen: the red court entries
    [InlineData(3, 12, 1)]   // black queen
    [InlineData(1, 13, 5)]
    [InlineData(2, 11, 0)]   // black jack
    public void Court_cards_show_the_court_picture_chosen_by_suit_colour(int suit, int rank, int shownIndex)
    {
        var rig = new TableRig();
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero), suit, rank);
        var obj = card.cardImage!.cardFaceObjs[0];
        for (int i = 0; i < obj.JQKIcon.Count; i++) Assert.Equal(i == shownIndex, obj.JQKIcon[i].ActiveSelf);
        // The parts that belong to number cards must be hidden while a court picture is on show.
        Assert.False(obj.objOffShowJQKIcon[0].ActiveSelf);
        Assert.NotNull(obj.JQKIcon[shownIndex].Picture);
    }

    [Fact]
    public void Without_follow_suit_every_court_uses_the_first_three_pictures()
    {
        var rig = new TableRig();
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero), 0, 12);
        var obj = card.cardImage!.cardFaceObjs[0];
        // The card is a red queen, which was drawn with picture 4. With the flag off, the colour
        // no longer adds 3 and the redraw falls to 12 - 11 = 1.
        obj.JQKIconFollowSuit = false;
        card.UpdateView();
        Assert.True(obj.JQKIcon[1].ActiveSelf);
        Assert.False(obj.JQKIcon[4].ActiveSelf);
    }

    [Theory]
    [InlineData(10, 0, "10", true)]
    [InlineData(1, 1, "A", true)]
    [InlineData(12, 3, "Q", false)]
    [InlineData(7, 2, "7", false)]
    public void A_text_face_style_writes_the_rank_in_the_suit_colour(int rank, int suit, string text, bool red)
    {
        var rig = new TableRig();
        rig.Context.Settings.currentCardFace = 1; // the text style
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero), suit, rank);
        // only the style on show has its parts built
        var obj = Assert.Single(card.cardImage!.cardFaceObjs);
        Assert.Equal(1, obj.StyleIndex);
        // The expected colours are read from the theme itself, so a change of its palette does not
        // break the test.
        var c = rig.Context.Themes.Get(1, 16);
        Assert.True(obj.Root.ActiveSelf);
        Assert.True(obj.rankText!.ActiveSelf);
        Assert.False(obj.rankImage!.ActiveSelf);
        Assert.Equal(text, obj.rankText.Text);
        Assert.Equal(red ? c.colorRed : c.colorBlack, obj.rankText.Color);
        // The large suit pictures are indexed by suit number, and the count below makes sure no
        // other suit is left showing.
        Assert.True(obj.suitsLarge[suit].ActiveSelf);
        Assert.Equal(1, obj.suitsLarge.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void A_picture_face_style_shows_the_rank_picture_and_an_unknown_style_falls_back_with_a_log_line()
    {
        var rig = new TableRig();
        var card = rig.Card(1, true, rig.Root(-105, Vector2.Zero), 0, 10);
        var obj = card.cardImage!.cardFaceObjs[0];
        Assert.True(obj.rankImage!.ActiveSelf);
        Assert.False(obj.rankText!.ActiveSelf);
        Assert.NotNull(obj.rankImage.Picture);

        // An unknown style must not leave the card blank: the face already built stays up and the
        // bad number goes to the log.
        rig.Context.Settings.currentCardFace = 99;
        card.UpdateView();
        Assert.True(obj.Root.ActiveSelf);
        Assert.Contains(rig.Log, l => l.Contains("card face 99 does not exist"));
    }

    [Fact]
    public void The_highlight_setting_gates_the_overlay_and_re_applying_follows_each_cards_mark()
    {
        var rig = new TableRig();
        var root = rig.Root(-105, Vector2.Zero);
        var pile = rig.Pile(root, 4, _ => true);
        // While the setting is off, a request to show the overlay has no effect, and it leaves no
        // mark that could bring the overlay up later.
        rig.Context.Settings.isHighLightCard = false;
        pile[0].VisibleHighLightSetting(true);
        Assert.False(pile[0].fadeObj!.ActiveSelf);

        // The marks are made while the setting is still off. Applying it again reads them from the
        // cards, so 1 and 3 light up while 0, which was only asked to show its overlay, stays
        // dark.
        pile[1].SetPrevClick(true);
        pile[3].SetPrevClick(true);
        rig.Context.Settings.isHighLightCard = true;
        rig.Assets.VisibleHighLightCard(true);
        Assert.Equal(new[] { false, true, false, true }, pile.Select(c => c.fadeObj!.ActiveSelf));

        // This call puts up the overlay on a card that carries no PrevClick mark.
        pile[2].VisibleHighLightDisableSetting(true);
        Assert.True(pile[2].fadeObj!.ActiveSelf);
    }

    [Fact]
    public void Tree_queries_follow_the_nested_views()
    {
        var rig = new TableRig();
        var foundation = rig.Root(-102, new Vector2(300, 0));
        foundation.isFoundation = true;
        var pile = rig.Pile(foundation, 3, _ => true);
        // True puts the card itself at the head of the list, and false starts with its first
        // child.
        Assert.Equal(pile, pile[0].GetChildCardsList(true));
        Assert.Equal(pile.Skip(1), pile[0].GetChildCardsList(false));
        Assert.Same(pile[2], foundation.GetLastChildCard());
        // The top card of a pile is its own last child, so callers get a card and not null.
        Assert.Same(pile[2], pile[2].GetLastChildCard());
        Assert.Same(foundation, pile[2].GetRootCard());
        Assert.Same(pile[0], pile[1].GetParentCard());
        Assert.Same(foundation, pile[2].FirstCard());
        // A pile root has no card above it to climb to, so the result is null.
        Assert.Null(foundation.FirstCard());
        Assert.True(pile[1].CardInFoundationStack());
        Assert.True(pile[1].HasChildCard);
        Assert.False(pile[2].HasChildCard);
        // The engine sees cards through this interface, and it must give the same objects as the
        // view's own methods.
        SolitaireEngine.ICardNode node = pile[1];
        Assert.Same(foundation, node.GetRootCard());
        Assert.Same(pile[0], node.parentCard);
    }

    [Fact]
    public void AllowClick_switches_whether_the_card_takes_a_press()
    {
        var rig = new TableRig();
        var card = rig.Card(5, true, rig.Root(-105, Vector2.Zero));
        // The hit is aimed at the card's own origin, turned into screen coordinates because the
        // hit test works in those.
        var at = card.LocalToScreen(Vector2.Zero);
        Assert.True(card.allowClick);
        Assert.Same(card, Owner(rig, at));
        card.allowClick = false;
        Assert.Null(Owner(rig, at));
    }

    /// <summary>
    /// The view that is hit may be a picture inside the card, so the parents are climbed until a
    /// card turns up. Null means that nothing was hit, or that no card holds what was hit.
    /// </summary>
    private static CardItem? Owner(TableRig rig, Vector2 at)
    {
        for (View? v = rig.Host.Input.HitTest(at, out _); v != null; v = v.Parent)
            if (v is CardItem c) return c;
        return null;
    }

    [Fact]
    public void TriPeaks_a_card_under_two_stays_down_until_both_have_left()
    {
        var rig = new TableRig();
        var root = rig.Root(-105, Vector2.Zero);
        var under = rig.Card(1, false, root);
        var left = rig.Card(2, true, rig.Root(-106, new Vector2(-100, 100)));
        var right = rig.Card(3, true, rig.Root(-107, new Vector2(100, 100)));
        // The link is made in both directions: the lower card knows what covers it, and each
        // covering card lists it among its parents.
        under.AddCardsLocked(new List<CardItem> { left, right });
        Assert.Contains(under, left.GetCardsParent);

        // The curve mark is what counts as having left. The right card is not marked yet, so the
        // first check must neither open the lower card nor start a flip.
        left.MoveCurve = true;
        left.CheckOpenParentCard();
        Assert.False(under.isOppened);
        Assert.False(under.turn);

        // With both marked, the second check starts the flip at once: the card counts as open
        // before a frame has run.
        right.MoveCurve = true;
        right.CheckOpenParentCard();
        Assert.True(under.turn);
        Assert.True(under.isOppened);
    }
}

/*
 * Checks when a card salutes, first at a whole Klondike table and then on one card in a bare
 * TableRig. The first test counts salutes after a tap sends the waste's top card to a foundation,
 * and again after an undo. The second calls ShowSalute directly and follows the emitter and the
 * sound as the host's time runs on. Both run with isEffectSet on and off.
 */
using System.Numerics;
using Game.Tests.Fakes;
using Game.Tests.Klondike;
using Solitaire.Game.Effects;
using Solitaire.Game.Table;
using Solitaire.Platform.Effects;

namespace Game.Tests.Table;

public class SaluteTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_card_reaching_a_foundation_from_the_waste_salutes_only_with_effects_on(bool effects, int salutes)
    {
        var t = new KlondikeTable(settings: s => s.isEffectSet = effects).Deal();
        t.PressStock();
        var ace = t.WasteTop;
        t.Tap(ace);
        t.Settle();
        // Checked in both cases, so a count of 0 below means no salute and not a card that never
        // moved.
        Assert.Same(t.Foundations[1], ace.parentCard);
        Assert.Equal(salutes, ace.Salutes);
        // going back off the foundation is no salute
        t.Undo();
        t.Settle();
        Assert.NotSame(t.Foundations[1], ace.parentCard);
        Assert.Equal(salutes, ace.Salutes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_view_bursts_with_its_suit_and_chimes_only_with_effects_on(bool effects)
    {
        var rig = new TableRig();
        var sounds = new RecordingSounds();
        rig.Context.Sounds = sounds;
        rig.Context.Settings.isEffectSet = effects;
        var root = rig.Root(-101, new Vector2(0, 0));
        var card = rig.Card(5, true, root, suit: 1);
        card.ShowSalute();
        var salute = Assert.IsType<SaluteAnimator>(card.salute);
        if (!effects)
        {
            // With effects off the card still gets its animator, but no emitter is made, so the
            // checks below would have nothing to read.
            Assert.Null(salute.suitParticle);
            Assert.Empty(sounds.Played);
            return;
        }
        Assert.Equal(new[] { "cardFound" }, sounds.Played);
        var emitter = salute.suitParticle!;
        // The card was made with suit 1, which picks the texture at index 1.
        Assert.Same(salute.suitTextures[1], emitter.Picture);
        Assert.True(emitter.IsPlaying);
        Assert.Same(card, emitter.Parent);
        rig.Host.RunSeconds(0.3);
        Assert.True(emitter.Count > 0);
        rig.Host.RunSeconds(1.0);
        Assert.False(emitter.IsPlaying);
        // After 1.3 seconds in all, the emitter must also have left the host's update list, or it
        // would go on being ticked.
        Assert.DoesNotContain<Solitaire.Platform.Time.IUpdatable>(emitter, EnumerateUpdates(rig));
    }

    private static IEnumerable<Solitaire.Platform.Time.IUpdatable> EnumerateUpdates(TableRig rig)
    {
        var list = new List<Solitaire.Platform.Time.IUpdatable>();
        rig.Host.Updates.ForEach(list, static (u, l) => l.Add(u));
        return list;
    }
}

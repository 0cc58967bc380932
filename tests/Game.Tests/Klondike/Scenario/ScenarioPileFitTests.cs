using System.Numerics;
using Game.Tests.Fakes;
using Solitaire.Game.Table;
using Solitaire.Platform.Scene;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Long tableau piles at many window sizes: every face-up index readable, no card under a bar, the bar's tab or the auto-complete button.</summary>
public class ScenarioPileFitTests
{
    // Thirteen face-up cards from the stock onto the last column (seven dealt cards, six of them
    // face down): a king-to-ace run as long as any game makes.
    private static void GrowLastColumn(ScenarioTable t, int cards)
    {
        var board = t.App.Board;
        for (int n = 0; n < cards; n++)
        {
            var card = board.Stock.GetLastChildCard();
            card.OpenCard(true);
            t.Mode.MoveCard(card, board.Tableau[6].GetLastChildCard(), false, null, false);
        }
        t.Settle(1);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 480)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(480, 900)]
    [InlineData(360, 640)]
    [InlineData(1600, 400)]
    public void Every_face_up_index_shows_and_no_card_lies_under_a_bar_the_tab_or_the_auto_complete_button(int width, int height)
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false, width: width, height: height).Start();
        GrowLastColumn(t, 13);
        var hud = t.App.Hud!;
        // the auto-complete button is laid out while hidden, where it will show
        var pill = hud.isPortrait ? hud.buttonAutoCompletePortrait : hud.buttonAutoCompleteLandSpace;
        var blocked = new[] { ScreenBox.Of(hud.bottomBar), ScreenBox.Of(hud.buttonToggle), ScreenBox.Of(hud.topPanelPortrait), ScreenBox.Of(pill) };
        float band = BetweenDistanceCard.MinOpenGap(CardFaceLayout.Classic) - BetweenDistanceCard.IndexPad;
        foreach (var root in t.App.Board.Tableau)
        {
            var pile = root.GetChildCardsList(false);
            for (int i = 0; i < pile.Count; i++)
            {
                var rect = ScreenBox.Of(pile[i]);
                Assert.All(blocked, bar => Assert.False(ScreenBox.Overlap(rect, bar), $"{width}x{height}: card {i} of column {root.Id} at {rect} lies under {bar}"));
                if (i + 1 == pile.Count || !pile[i].isOppened) continue;
                float shown = Vector2.Distance(pile[i].ScreenPosition, pile[i + 1].ScreenPosition);
                float scale = rect.Height / CardFaceLayout.CardTemplateHeight;
                Assert.True(shown >= band * scale - 0.01f, $"{width}x{height}: column {root.Id} card {i} shows {shown / scale:F1} card units of its index, needs {band}");
            }
        }
    }

    [Fact]
    public void The_cards_grow_back_once_the_long_pile_is_gone()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false, width: 1280, height: 800).Start();
        float dealt = t.App.Board.Current!.CardSize.Y;
        GrowLastColumn(t, 13);
        Assert.True(t.App.Board.Current!.CardSize.Y < dealt, "a pile that cannot fit makes the cards smaller");
        t.App.Stage.OnRestartGame();
        t.Settle(2);
        Assert.Equal(dealt, t.App.Board.Current!.CardSize.Y, 2);
    }
}

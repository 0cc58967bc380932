using Solitaire.Platform.Input;

namespace Game.Tests.Pyramid;

/// <summary>Pyramid by the keys: A taps the framed card, a card picked up and dropped on its partner pairs them, a wrong partner is refused.</summary>
public class PyramidKeyTests
{
    private static void Keys(PyramidTable t, params InputKey[] keys)
    {
        foreach (var key in keys) t.Host.Script.Key(key).Wait(1);
        t.Host.RunScript();
        t.Settle();
    }

    [Fact]
    public void A_removes_a_framed_king_and_a_picked_up_ace_dropped_on_its_queen_pairs_them()
    {
        var t = new PyramidTable(null, RiggedDeals.SelfClearing()).Start();
        var king = t.At(21)!;
        Keys(t, InputKey.Right);
        Assert.Same(king, t.Mode.FocusedView);
        Keys(t, InputKey.A);
        Assert.Null(t.At(21));
        Assert.Equal(50, t.Score);

        // ace of hearts beside it, then a two that does not make 13 with it: refused, the ace stays
        Keys(t, InputKey.Right, InputKey.Space, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.NotNull(t.At(22));
        Assert.NotNull(t.At(24));
        Assert.Equal(50, t.Score);
        Assert.Null(t.Mode.HeldCard);

        Keys(t, InputKey.Left, InputKey.Left, InputKey.Space, InputKey.Right, InputKey.Space);
        Assert.Null(t.At(22));
        Assert.Null(t.At(23));
        Assert.Equal(100, t.Score);
    }
}

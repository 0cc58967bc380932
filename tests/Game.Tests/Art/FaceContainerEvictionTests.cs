/*
 * Checks that CardFaceThemes keeps a bounded number of containers as the card size changes,
 * without dropping those in use.
 */
using Solitaire.Game.Art;
using Solitaire.Game.Table;

namespace Game.Tests.Art;

public class FaceContainerEvictionTests
{
    [Fact]
    public void Twenty_window_sizes_leave_only_the_last_few_containers_and_the_one_on_show_stays()
    {
        var themes = new CardFaceThemes(new ArtLibrary());
        CardFaceContainer shown = null!;
        // Asks for twenty different sizes, 40 to 116 in steps of 4, as resizing a window would.
        for (int i = 0; i < 20; i++) shown = themes.Get(0, 40 + 4 * i);
        Assert.InRange(themes.ContainerCount, 1, ArtCache.SizesPerKind);
        // 40 + 4 * 19 is the last size requested, so its container must still be held.
        Assert.Same(shown, themes.Get(0, 40 + 4 * 19));
        // sizes alternating between two shapes keep their containers
        var a = themes.Get(0, 200);
        var b = themes.Get(0, 120);
        Assert.Same(a, themes.Get(0, 200));
        Assert.Same(b, themes.Get(0, 120));
    }
}

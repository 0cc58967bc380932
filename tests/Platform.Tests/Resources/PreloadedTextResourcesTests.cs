using Solitaire.Platform.Resources;

namespace Solitaire.Platform.Tests.Resources;

public sealed class PreloadedTextResourcesTests
{
    [Fact]
    public void A_preloaded_folder_is_handed_over_once_and_read_again_afterwards()
    {
        var inner = new InMemoryTextResources().Add("TripeakData/0_a.json", "first");
        var preloaded = new PreloadedTextResources(inner, "TripeakData");
        Assert.Equal("first", Assert.Single(preloaded.LoadFolder("TripeakData")).Text);
        // the preloaded copy is not kept: a second ask sees the folder as it is now
        inner.Add("TripeakData/0_a.json", "changed");
        Assert.Equal("changed", Assert.Single(preloaded.LoadFolder("TripeakData")).Text);
    }
}

/*
 * Checks that the loader takes deals from the TripeakData folder alone. Both resources carry
 * layout number 1, so Assert.Single would fail if the one under Other were grouped in too.
 */
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.Deals;

public class TripeakFolderTests
{
    [Fact]
    public void Folder_is_read_from_the_text_resources()
    {
        var resources = new InMemoryTextResources()
            .Add("TripeakData/1_first", "{\"private_ad\":[{\"id\":1,\"rank\":1,\"suit\":1}]}")
            .Add("Other/1_not", "{\"private_ad\":[]}");
        var map = TripeakDealLoader.Load(resources, new MemoryLog());
        Assert.Equal(1, Assert.Single(map[1]).cardInfors[0].id);
    }
}

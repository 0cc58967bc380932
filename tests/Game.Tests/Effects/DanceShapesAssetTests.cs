/*
 * Compares the committed AnimationSettings.json with fresh generator output, then checks that the
 * game's parser reads every figure name from it.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.Effects.Dance;
using Solitaire.Tools.DanceShapes;

namespace Game.Tests.Effects;

public class DanceShapesAssetTests
{
    [Fact]
    public void The_committed_figures_are_what_the_generator_writes_and_the_game_reads_them_all()
    {
        var tracks = Program.Build();
        string committed = File.ReadAllText(Path.Combine(RepositoryAssets.Folder, "AnimationSettings.json"));
        // Only the committed text is normalised, since a checkout may use CRLF; ToJson itself must
        // therefore write plain \n.
        Assert.Equal(Program.ToJson(tracks), committed.ReplaceLineEndings("\n"));
        var read = AnimationSettings.Parse(committed);
        Assert.Equal(tracks.Keys.Order(), read.Names.Order());
        // the figures are closed, so a lap ends where it began and no card jumps
        Assert.All(tracks, kv => Assert.True(System.Numerics.Vector2.Distance(kv.Value[0], kv.Value[^1]) < 1e-3f, kv.Key + " is closed"));
    }
}

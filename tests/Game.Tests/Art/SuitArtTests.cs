/*
 * Checks the four suit shapes for colour, proportion, symmetry and distinctness. Colours are
 * compared with the suit colours of the face style, while symmetry and distinctness are judged by
 * alpha alone, so colour plays no part in them.
 */
using Solitaire.Game.Art;
using static Solitaire.Game.Tests.Art.ArtFixtures;

namespace Solitaire.Game.Tests.Art;

public class SuitArtTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    public void EveryOpaquePixelOfASuitIsInTheStyleColour(int style, int suit)
    {
        var pic = new ArtLibrary().Suit(style, suit, 64);
        var color = ArtCatalogue.FaceStyles[style].SuitColor(suit);
        int opaque = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                var px = pic.GetPixel(x, y);
                // A fully transparent pixel shows no colour, so its stored colour does not matter.
                if (px.A == 0) continue;
                // Soft edge pixels are checked as well: they must carry the full suit colour and
                // fade through alpha only, or a fringe would show on the card.
                Assert.True(IsNear(color, px), $"pixel ({x},{y}) {px} is not the suit colour");
                // Only solid pixels count towards coverage, which must lie between a quarter and
                // four fifths of the 64 by 64 square.
                if (px.A == 255) opaque++;
            }
        // A well-proportioned shape covers a good part of its square, but not all of it.
        Assert.InRange(opaque / (64.0 * 64), 0.25, 0.8);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SuitsAreLeftRightSymmetric(int suit)
    {
        var pic = new ArtLibrary().Suit(0, suit, 80);
        // A perfect mirror scores 1; the small allowance covers uneven rounding at the edges.
        Assert.True(MirrorSymmetry(pic) > 0.97, $"suit {suit} symmetry {MirrorSymmetry(pic):F3}");
    }

    [Fact]
    public void RedAndBlackSuitsDifferInColourInTheClassicStyle()
    {
        var style = ArtCatalogue.FaceStyles[0];
        // Suits 0 and 1 are the red pair, 2 and 3 the black pair.
        Assert.Equal(style.SuitColor(0), style.SuitColor(1));
        Assert.Equal(style.SuitColor(2), style.SuitColor(3));
        Assert.NotEqual(style.SuitColor(1), style.SuitColor(3));
        Assert.True(SuitShapes.IsRed(0) && SuitShapes.IsRed(1) && !SuitShapes.IsRed(2) && !SuitShapes.IsRed(3));
    }

    [Fact]
    public void FourColourStyleGivesEverySuitItsOwnColour()
    {
        // Style 1 is the four-colour one, so the pairs that match in style 0 must differ here.
        var colors = ArtCatalogue.FaceStyles[1].SuitColors;
        Assert.Equal(4, colors.Distinct().Count());
    }

    [Fact]
    public void SuitShapesAreDistinct()
    {
        var lib = new ArtLibrary();
        var shapes = Enumerable.Range(0, 4).Select(s => lib.Suit(0, s, 48)).ToArray();
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
            {
                // Counts places where one shape is mostly solid and the other mostly clear. More
                // than 115 of the 2304 pixels must differ in this way.
                int differing = 0;
                for (int i = 3; i < shapes[a].Pixels.Length; i += 4)
                    if (Math.Abs(shapes[a].Pixels[i] - shapes[b].Pixels[i]) > 128) differing++;
                Assert.True(differing > 48 * 48 / 20, $"suits {a} and {b} look alike");
            }
    }
}

/*
 * Checks how window pixels relate to canvas units, both in the scaler alone and through a stage,
 * and how an orientation request or a window size is turned into a screen shape. Pixels count down
 * from the top and canvas units count up from the bottom, so conversions flip Y as well as scale.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;

namespace Platform.Tests.Scene;

public class UiScalerTests
{
    /// <summary>
    /// Match 0 uses the width fit alone and 1 the height fit alone. In the last row the fits are 2
    /// and 0.5, and sqrt(2) * sqrt(0.5) = 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, 0.5f, 1f)]
    [InlineData(2160, 2160, 0.5f, 2f)]
    [InlineData(2160, 1080, 0f, 2f)]
    [InlineData(2160, 1080, 1f, 1f)]
    [InlineData(2160, 540, 0.5f, 1f)]  // geometric blend of 2 and 0.5
    public void Scale_blends_width_and_height_fit(float w, float h, float match, float expected)
    {
        var s = new UiScaler { ReferenceResolution = new Vector2(1080, 1080), MatchWidthOrHeight = match };
        Assert.Equal(expected, s.ScaleFactor(w, h), 4);
    }

    [Fact]
    public void Pixels_map_to_canvas_units_with_y_up_and_back()
    {
        var s = new UiScaler { ReferenceResolution = new Vector2(640, 400), MatchWidthOrHeight = 0 };
        // The scale is 1280 / 640 = 2, and pixel Y 0 is the top edge, so it maps to the full
        // canvas height of 400.
        var c = s.PixelToCanvas(new Vector2(1280, 0), 1280, 800);
        Assert.Equal(new Vector2(640, 400), c);
        Assert.Equal(new Vector2(1280, 0), s.CanvasToPixel(c, 1280, 800));
        Assert.Equal(new Vector2(640, 400), s.CanvasSize(1280, 800));
    }

    [Fact]
    public void The_stage_canvas_keeps_its_units_at_any_window_size()
    {
        var stage = new Stage(1080, 1080);
        var card = stage.Root.AddChild(new View());
        card.SetSize(90, 90);
        stage.Resize(2160, 2160);
        Assert.Equal(new Vector2(1080, 1080), stage.CanvasSize);
        Assert.Equal(2f, stage.ScaleFactor);
        Assert.Equal(new Vector2(540, 540), stage.PixelToCanvas(new Vector2(1080, 1080)));
    }

    /// <summary>
    /// A square is not portrait, so the portrait request on 1000 by 1000 adds one pixel of height.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, ScreenOrientation.Portrait, 800, 1280)]
    [InlineData(800, 1280, ScreenOrientation.LandscapeLeft, 1280, 800)]
    [InlineData(800, 1280, ScreenOrientation.Portrait, 800, 1280)]
    [InlineData(1000, 1000, ScreenOrientation.Portrait, 1000, 1001)]
    [InlineData(1280, 800, ScreenOrientation.AutoRotation, 1280, 800)]
    public void Requesting_an_orientation_reshapes_the_window(int w, int h, ScreenOrientation o, int ew, int eh)
    {
        var shaper = new FakeShaper();
        var screen = new ScreenInfo(w, h) { Shaper = shaper };
        screen.RequestOrientation(o);
        // No resize call leaves Last null, which counts as keeping the given size.
        Assert.Equal((ew, eh), shaper.Last ?? (w, h));
    }

    [Theory]
    [InlineData(800, 1280, true)]
    [InlineData(1280, 800, false)]
    [InlineData(1080, 1080, false)]
    public void Portrait_means_narrower_than_tall(int w, int h, bool portrait)
    {
        var screen = new ScreenInfo(w, h);
        Assert.Equal(portrait, screen.IsPortrait);
        Assert.Equal(new Rect(0, 0, w, h), screen.SafeArea);
        Assert.Equal(60, screen.TargetFrameRate);
    }

    private sealed class FakeShaper : IWindowShaper
    {
        public (int, int)? Last;
        public void ResizeWindow(int width, int height) => Last = (width, height);
    }
}

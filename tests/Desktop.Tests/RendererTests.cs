/*
 * Draws small hand-made scenes through the real renderer in a hidden window and compares pixels
 * read back from it. NewStage and Rect build scenes in which one canvas unit is one pixel, and
 * Render takes a stage through layout, planning and drawing and returns an image the caller must
 * unload. Each test has its own window, texture cache, font cache and renderer, set up in the
 * constructor and released in Dispose. Tests that render several times rely on the renderer
 * keeping its picture between frames.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Desktop.Rendering;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;
using PColor = Solitaire.Platform.Scene.Color;

namespace Desktop.Tests;

/// <summary>Opens a real window in this process, draws known scenes and reads the pixels back.</summary>
[Collection("window")]
public sealed class RendererTests : IDisposable
{
    private const int W = 400, H = 300;
    /// <summary>
    /// Kept apart from the renderer, so a test can give the same textures and fonts to a second
    /// one.
    /// </summary>
    private readonly TextureCache textures = new();
    private readonly FontCache font;
    private readonly SceneRenderer renderer;

    /// <summary>
    /// The hidden flag must be set before the window is created, and the font cache and renderer
    /// come after it because loading to the graphics card needs the window's context.
    /// </summary>
    public RendererTests()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(W, H, "renderer test");
        font = new FontCache(new CodepointSet(), FontFinder.Find());
        renderer = new SceneRenderer(textures, font);
    }

    /// <summary>
    /// Graphics resources go first, since closing the window destroys the context they belong to.
    /// </summary>
    public void Dispose()
    {
        renderer.Dispose();
        textures.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }

    private Image Render(Stage stage) => Render(stage, renderer);

    /// <summary>
    /// The order matters: the layout settles positions, Plan works out what to redraw, then Draw
    /// paints it. Raylib collects draw calls in a batch, so the batch is flushed before the screen
    /// is read, and the screen is read before EndDrawing swaps the buffers.
    /// </summary>
    private static Image Render(Stage stage, SceneRenderer renderer)
    {
        stage.UpdateLayout();
        renderer.Plan(stage);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(stage);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>
    /// With the reference resolution equal to the window, canvas and pixel sizes agree and only y
    /// is reversed: canvas y 230 is row 300 - 230 = 70.
    /// </summary>
    private static Stage NewStage()
    {
        var stage = new Stage(W, H);
        stage.Scaler.ReferenceResolution = new Vector2(W, H);
        stage.RefreshScale();
        return stage;
    }

    /// <summary>
    /// With anchor and pivot at zero, x and y give the lower left corner. A square of 60 at
    /// (20,200) therefore covers columns 20 to 80 and rows 40 to 100.
    /// </summary>
    private static ImageView Rect(View parent, PColor c, float x, float y, float w, float h)
    {
        var v = parent.AddChild(new ImageView { Color = c });
        v.Pivot = Vector2.Zero;
        v.Anchor = Vector2.Zero;
        v.SetSize(w, h);
        v.AnchoredPosition = new Vector2(x, y);
        return v;
    }

    [Fact]
    public void Textures_of_pictures_nobody_holds_are_freed_when_new_pictures_arrive()
    {
        UploadThrowaways(textures, 5);
        Assert.Equal(5, textures.Count);
        // The second collection takes what became free only after the finalizers of the first had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = new Picture(4, 4, "kept");
        // Asking for a texture for a new picture is what triggers the clean-up: the five dead
        // entries go and the new one remains.
        textures.Get(kept);
        Assert.Equal(1, textures.Count);
        // Without this the collector could treat the picture as dead right after its last use
        // above.
        GC.KeepAlive(kept);
    }

    // Out of line, so no local keeps the throwaway pictures alive for the collector.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void UploadThrowaways(TextureCache cache, int count)
    {
        for (int i = 0; i < count; i++) cache.Get(new Picture(4, 4, "throwaway " + i));
    }

    /// <summary>
    /// Builds up a kept picture, changes a position, a colour and a text, and compares the partial
    /// redraw with the output of a second renderer that has nothing kept.
    /// </summary>
    [Fact]
    public void Redrawing_only_what_changed_gives_the_picture_of_a_whole_redraw()
    {
        var stage = NewStage();
        Rect(stage.Root, new PColor(0.1f, 0.4f, 0.2f, 1), 0, 0, W, H);
        var under = Rect(stage.Root, new PColor(0, 0, 1, 1), 40, 40, 120, 80);
        var moving = Rect(stage.Root, new PColor(1, 0, 0, 0.7f), 60, 60, 50, 50);
        var label = stage.Root.AddChild(new Label("label", "12:34") { Color = PColor.White, FontSize = 30 });
        label.Anchor = Vector2.Zero;
        label.Pivot = Vector2.Zero;
        label.SetSize(120, 40);
        label.AnchoredPosition = new Vector2(250, 200);
        Raylib.UnloadImage(Render(stage));
        // the first frame went straight to the window; the next keeps its picture for later frames
        Raylib.UnloadImage(Render(stage));
        Assert.False(renderer.Plan(stage), "a still scene redraws nothing");

        // The moving square is translucent and overlaps the one beneath, so its old and new places
        // must be repainted with what lies under them.
        moving.AnchoredPosition = new Vector2(75, 70);
        under.Color = new PColor(0, 0.5f, 1, 1);
        label.Text = "12:35";
        var partial = Render(stage);
        Assert.False(renderer.LastRedrawn.IsEmpty);
        // Half the window is 60,000 pixels; a redraw of that size or more would mean that boxes
        // far larger than the changes were used.
        Assert.True(renderer.LastRedrawn.Area < W * H / 2, "only the changed boxes are redrawn: " + renderer.LastRedrawn.Area);

        // Shares the caches, so both pictures use the same glyphs and textures, but starts without
        // a kept picture and must paint all 120,000 pixels.
        using var fresh = new SceneRenderer(textures, font);
        var whole = Render(stage, fresh);
        Assert.Equal(W * H, fresh.LastRedrawn.Area);
        try
        {
            // Looking at each third row and column still compares 100 rows of 134 points.
            for (int y = 0; y < H; y += 3)
                for (int x = 0; x < W; x += 3)
                {
                    var a = Raylib.GetImageColor(partial, x, y);
                    var b = Raylib.GetImageColor(whole, x, y);
                    // The limit is on the sum over three channels: a difference of 2 in each
                    // passes, 3 in each fails.
                    Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 6, $"pixel ({x},{y}) {a} after a partial redraw, {b} after a whole one");
                }
        }
        finally
        {
            Raylib.UnloadImage(partial);
            Raylib.UnloadImage(whole);
        }
    }

    [Fact]
    public void Tints_order_opacity_clipping_and_fill_show_in_the_pixels()
    {
        var stage = NewStage();
        var root = stage.Root;
        Rect(root, new PColor(0, 0, 1), 0, 0, W, H);                         // blue background
        Rect(root, PColor.Red, 20, 200, 60, 60);                                // red square, y up: near the top
        Rect(root, new PColor(0, 1, 0), 50, 200, 60, 60);                       // green over its right half
        var faded = Rect(root, PColor.White, 150, 200, 60, 60);
        faded.GetOrAddGroup().Alpha = 0.5f;                                     // half white over blue
        // The clip ends at x 300 while its child reaches to 370, so the child must show at x 260
        // and be gone at 330, where the blue background remains.
        var clip = Rect(root, PColor.Black, 250, 200, 50, 50);
        clip.ClipChildren = true;
        Rect(clip, PColor.Red, 0, 0, 120, 20);                                  // reaches beyond the clip
        // Half of a width of 100 fills columns 20 to 70, which puts the probe at 40 inside the
        // fill and the one at 100 outside.
        var half = Rect(root, PColor.White, 20, 20, 100, 40);
        half.FillAmount = 0.5f;

        var image = Render(stage);
        try
        {
            // pixel rows count from the top: canvas y 230 is row 70
            PixelAssert.Near(image, 30, 70, 255, 0, 0);
            // Column 70 lies where both squares overlap, from 50 to 80, so green here proves that
            // later children cover earlier ones.
            PixelAssert.Near(image, 70, 70, 0, 255, 0);
            // Half of white over blue is 0.5 × 255, about 128, in red and green, with blue staying
            // at 255.
            PixelAssert.Near(image, 180, 70, 128, 128, 255, 16);
            PixelAssert.Near(image, 260, 95, 255, 0, 0);                       // inside the clip
            PixelAssert.Near(image, 330, 95, 0, 0, 255);                       // clipped away
            PixelAssert.Near(image, 40, 260, 255, 255, 255);                   // filled part
            PixelAssert.Near(image, 100, 260, 0, 0, 255);                      // unfilled part
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void Pictures_are_drawn_upright_and_rotation_turns_them_about_the_pivot()
    {
        var pic = new Picture(2, 2, "test");
        pic.SetPixel(0, 0, 255, 0, 0, 255);   // top left red
        pic.SetPixel(1, 0, 0, 255, 0, 255);   // top right green
        pic.SetPixel(0, 1, 0, 0, 255, 255);   // bottom left blue
        pic.SetPixel(1, 1, 255, 255, 0, 255); // bottom right yellow
        var stage = NewStage();
        // Placed by its centre, the picture covers columns 50 to 150 and rows 100 to 200. The
        // probes sit well inside each quarter, and their wide tolerance leaves room for filtering
        // between the four pixels.
        var upright = stage.Root.AddChild(new ImageView { Picture = pic, Anchor = Vector2.Zero, AnchoredPosition = new Vector2(100, 150) });
        upright.SetSize(100, 100);
        var turned = stage.Root.AddChild(new ImageView { Picture = pic, Anchor = Vector2.Zero, AnchoredPosition = new Vector2(300, 150), Rotation = 90 });
        turned.SetSize(100, 100);

        var image = Render(stage);
        try
        {
            PixelAssert.Near(image, 70, 120, 255, 0, 0, 40);   // upper left of the upright one
            PixelAssert.Near(image, 130, 120, 0, 255, 0, 40);
            PixelAssert.Near(image, 70, 180, 0, 0, 255, 40);
            PixelAssert.Near(image, 130, 180, 255, 255, 0, 40);
            // a quarter turn counter-clockwise brings the top-right corner to the top-left
            PixelAssert.Near(image, 270, 120, 0, 255, 0, 40);
            // The same turn takes the red top-left corner to the bottom left.
            PixelAssert.Near(image, 270, 180, 255, 0, 0, 40);
        }
        finally { Raylib.UnloadImage(image); }

        // a change of the picture's pixels reaches the texture
        pic.SetPixel(0, 0, 255, 255, 255, 255);
        // The picture is the same object as before and its texture is already uploaded, so the
        // change has to be announced. The second render also shows that the kept picture is
        // repainted for it.
        pic.MarkChanged();
        image = Render(stage);
        try { PixelAssert.Near(image, 70, 120, 255, 255, 255, 40); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Relies on the text being centred, so that the two red symbols fall left of the middle and
    /// the two black ones right of it.
    /// </summary>
    [Fact]
    public void Labels_draw_suit_symbols_in_their_markup_colours()
    {
        var stage = NewStage();
        var bg = stage.Root.AddChild(new ImageView { Color = PColor.White });
        bg.Stretch();
        var label = stage.Root.AddChild(new Label("suits", "<color=#FF0000FF>♥♦</color><color=#000000FF>♠♣</color>") { FontSize = 80 });
        label.SetSize(W, H);
        label.Anchor = new Vector2(0.5f, 0.5f);

        var image = Render(stage);
        try
        {
            int red = PixelAssert.Count(image, 0, 0, W / 2, H, c => c.R > 200 && c.G < 60 && c.B < 60);
            // Stops 20 pixels before the middle, so the edge of a black symbol reaching over it is
            // not counted.
            int blackLeft = PixelAssert.Count(image, 0, 0, W / 2 - 20, H, c => c.R < 50 && c.G < 50 && c.B < 50);
            int black = PixelAssert.Count(image, W / 2, 0, W, H, c => c.R < 50 && c.G < 50 && c.B < 50);
            Assert.True(red > 400, $"red hearts and diamonds: {red} pixels");
            Assert.True(black > 400, $"black spades and clubs: {black} pixels");
            // Some dark pixels are tolerated on the left: with 1000 red ones, up to 249 dark ones
            // pass.
            Assert.True(blackLeft < red / 4, "the left half is the red part");
            Assert.True(font.Codepoints.Contains('♥'));
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void Text_with_new_characters_extends_the_font_before_it_is_drawn()
    {
        var stage = NewStage();
        var bg = stage.Root.AddChild(new ImageView { Color = PColor.White });
        bg.Stretch();
        var label = stage.Root.AddChild(new Label("ru", "Пасьянс") { FontSize = 60, Color = PColor.Black });
        label.SetSize(W, H);
        // The character must be unknown beforehand, or the check after the render would prove
        // nothing.
        Assert.False(font.Codepoints.Contains('П'));
        var image = Render(stage);
        try
        {
            Assert.True(font.Codepoints.Contains('П'));
            int black = PixelAssert.Count(image, 0, 0, W, H, c => c.R < 60 && c.G < 60 && c.B < 60);
            // A known code point alone does not show that a glyph was drawn, so dark pixels on the
            // white background are counted too.
            Assert.True(black > 300, $"Cyrillic text: {black} dark pixels");
        }
        finally { Raylib.UnloadImage(image); }
    }
    [Theory]
    [InlineData(Solitaire.Platform.Effects.ParticleBlend.Additive)]
    [InlineData(Solitaire.Platform.Effects.ParticleBlend.Alpha)]
    public void A_burst_lights_its_particles_over_the_scene_and_is_erased_when_it_ends(Solitaire.Platform.Effects.ParticleBlend blend)
    {
        var stage = NewStage();
        var root = stage.Root;
        Rect(root, new PColor(0.3f, 0.3f, 0.3f), 0, 0, W, H);
        // No speed, gravity or spin and a constant size keep the twelve particles stacked on the
        // centre, so random values cannot move them away from the probes.
        var burst = root.AddChild(new Solitaire.Platform.Effects.ParticleEmitter(capacity: 12)
        {
            Blend = blend, BurstCount = 12, MinSpeed = 0, MaxSpeed = 0, Gravity = 0, MinLife = 1, MaxLife = 1,
            StartSize = 40, EndSize = 40, MaxSpin = 0, StartColor = new PColor(1, 0.8f, 0.2f, 1), EndColor = new PColor(1, 0.8f, 0.2f, 1),
        });
        burst.Anchor = Vector2.Zero;
        burst.AnchoredPosition = new Vector2(200, 150);
        // A frame without particles comes first, so the burst has to appear as a change to a scene
        // already drawn.
        var first = Render(stage);
        Raylib.UnloadImage(first);
        burst.Play();
        var lit = Render(stage);
        try
        {
            var c = Raylib.GetImageColor(lit, 200, 150);
            // alpha shows the colour itself; additive light piles up towards white
            bool additive = blend == Solitaire.Platform.Effects.ParticleBlend.Additive;
            // The particle's blue is 0.2 × 255 = 51, so plain alpha stays under 120, while twelve
            // additive layers over the grey rise above it.
            Assert.True(c.R > 200 && c.G > 150 && (additive ? c.B > 120 : c.B < 120), $"burst centre {c.R},{c.G},{c.B}");
            // Sixty pixels from the centre is beyond the particles' half size of 20, so the grey
            // of 0.3 × 255, about 76, must be untouched.
            var outside = Raylib.GetImageColor(lit, 260, 150);
            Assert.InRange(outside.R, 70, 85);
        }
        finally { Raylib.UnloadImage(lit); }
        // Particles live for one second, so 1.5 seconds ends the burst.
        burst.Advance(1.5f);
        Assert.False(burst.IsPlaying);
        // Nothing is drawn at the burst's place any more, so the renderer must repaint the area it
        // left or the old light would stay in the kept picture.
        var after = Render(stage);
        try
        {
            var c = Raylib.GetImageColor(after, 200, 150);
            Assert.InRange(c.R, 70, 85);
            Assert.InRange(c.B, 70, 85);
        }
        finally { Raylib.UnloadImage(after); }
    }
}

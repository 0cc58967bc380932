/*
 * Fills a screen with 104 labelled rectangles that slide sideways and spin without end, as a
 * steady drawing load. Build creates the views and starts their tweens, so the caller has nothing
 * more to start.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.TestBed;

/// <summary>104 card-sized rectangles sliding back and forth, for measuring the frame rate of a busy table.</summary>
public static class MotionDemoScreen
{
    public const int CardCount = 104;

    public static View Build(Stage stage)
    {
        var screen = stage.Show(new View("motion"));
        screen.AddChild(new ImageView("felt") { Color = StartScreen.Felt }).Stretch();
        // The fixed seed repeats the places and slide times, so that runs can be compared.
        var rng = new Random(7);
        Vector2 canvas = stage.CanvasSize;
        for (int i = 0; i < CardCount; i++)
        {
            var card = screen.AddChild(new ImageView("card" + i) { Color = StartScreen.CardWhite });
            card.SetSize(120, 168);
            card.AnchoredPosition = new Vector2((float)(rng.NextDouble() - 0.5) * canvas.X * 0.8f, (float)(rng.NextDouble() - 0.5) * canvas.Y * 0.8f);
            card.AddChild(new Label("rank", (i % 13 + 1) + "♠♥♦♣"[i % 4].ToString()) { Color = i % 2 == 0 ? StartScreen.SuitRed : Color.Black, FontSize = 40 }).Stretch(8);
            // The slide reaches 200 to each side of the starting place; durations between 1 and 2
            // keep the cards out of step.
            var anim = UIAnimation.PositionX(card, card.AnchoredPosition.X - 200, card.AnchoredPosition.X + 200, 1f + (float)rng.NextDouble());
            anim.loopType = UIAnimation.LoopType.Reverse;
            anim.Play();
            var spin = UIAnimation.RotationZ(card, 0, 360, 3f);
            // Repeat starts over at 0, which looks the same as 360, so the spin shows no jump.
            spin.loopType = UIAnimation.LoopType.Repeat;
            spin.Play();
        }
        return screen;
    }
}

/*
 * Builds a quiet opening screen: felt, a title at the top edge and a row of four cards that spin
 * once when clicked. Build creates the view tree and returns it; after that only the click
 * handlers act. MotionDemoScreen borrows the colours declared here.
 */
using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.TestBed;

/// <summary>The first screen until the game's menu exists: a felt background, a row of blank cards with suit labels, a title.</summary>
public static class StartScreen
{
    public static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);
    public static readonly Color CardWhite = Color.FromBytes(0xFA, 0xFA, 0xF5);
    public static readonly Color SuitRed = Color.FromBytes(0xD0, 0x10, 0x20);

    public static View Build(Stage stage)
    {
        var screen = stage.Show(new View("start"));
        var felt = screen.AddChild(new ImageView("felt") { Color = Felt });
        felt.Stretch();

        var title = screen.AddChild(new Label("title", "Solitaire")
        {
            Color = Color.White, AutoSize = true, MinFontSize = 24, MaxFontSize = 96,
            Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0, -40),
        });
        title.SetSize(800, 120);

        // Four cards of 160 and three gaps of 40 take 760 of the row's 900.
        var row = screen.AddChild(new HorizontalLayoutGroup("cards") { Spacing = 40, ChildAlignment = new Vector2(0.5f, 0.5f) });
        row.SetSize(900, 300);
        string[] faces = { "A♥", "K♠", "Q♦", "J♣" };
        for (int i = 0; i < faces.Length; i++)
        {
            var card = row.AddChild(new ImageView("card" + i) { Color = CardWhite });
            card.SetSize(160, 224);
            // Relies on the order of the faces, with hearts and diamonds at 0 and 2; reordering
            // them would colour them wrongly.
            bool red = i % 2 == 0;
            // The suit colour is set by a tag inside the text, not by the label's Color.
            var label = card.AddChild(new Label("rank", $"<color=#{(red ? SuitRed : Color.Black).ToHex()}>{faces[i]}</color>")
            {
                AutoSize = true, MinFontSize = 20, MaxFontSize = 90,
            });
            label.Stretch(12);
            // The card variable belongs to one turn of the loop, so each handler spins its own
            // card.
            card.Handler = new ClickHandler(() => UIAnimation.RotationZ(card, 0, 360, 0.4f).Play());
        }
        return screen;
    }
}

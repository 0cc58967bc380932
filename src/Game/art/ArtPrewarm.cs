using System.Numerics;
using Solitaire.Game.Layout;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Platform.Storage;

namespace Solitaire.Game.Art;

/// <summary>
/// Draws the card parts the first table layout (Klondike's unless told) will ask for into an art library beside the game
/// thread, while the window opens. A guess that turns out wrong only costs the wasted drawing: the
/// game thread draws whatever it still lacks itself.
/// </summary>
public static class ArtPrewarm
{
    /// <summary>The card pixel width a table layout (Klondike's unless told) lays out at for a canvas and scale.</summary>
    public static int CardPixelWidth(Vector2 canvas, float pixelScale, bool leftHanded, ITableLayout? layout = null) =>
        CardFaceThemes.PixelWidthFor(TablePlacement.Fit(layout ?? KlondikeLayout.Instance, canvas, leftHanded).CardScale * pixelScale);

    /// <summary>The stored face, back and hand setting, read without writing anything; defaults when absent or unreadable.</summary>
    public static (int Face, int Back, bool LeftHanded) StoredChoice(IKeyValueStore store)
    {
        string text = store.GetString(StoreKeys.DATA_IN_GAME, "");
        if (!string.IsNullOrEmpty(text) && RecordJson.TryRead(text, out DataInGame? setting, out _))
            return (setting.currentCardFace, setting.currentCardBack, setting.isHandSet);
        var first = new DataInGame();
        return (first.currentCardFace, first.currentCardBack, first.isHandSet);
    }

    /// <summary>Draws the face parts and back for the choice at the width the layout will use.</summary>
    public static void Run(ArtLibrary art, (int Face, int Back, bool LeftHanded) choice, Vector2 canvas, float pixelScale, ITableLayout? layout = null)
    {
        var themes = new CardFaceThemes(art);
        int face = choice.Face >= 0 && choice.Face < themes.FaceCount ? choice.Face : 0;
        int back = choice.Back >= 0 && choice.Back < themes.BackCount ? choice.Back : 0;
        themes.Prepare(face, back, CardPixelWidth(canvas, pixelScale, choice.LeftHanded, layout));
    }
}

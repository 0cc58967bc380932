using Solitaire.Platform.Scene;

namespace Solitaire.Game.Table;

/// <summary>
/// Draws a card view's face and back in the selected styles: the blank, the back picture and the
/// face drawing of the selected face style; pictures are fetched at the size the card is shown at.
/// </summary>
public sealed class CardImage
{
    public ImageView? whiteCardImage;
    public ImageView? backCardImage;
    public List<CardFaceObj> cardFaceObjs = new();

    /// <summary>Builds the face drawing of a style the first time it is shown; none shows only the styles given.</summary>
    public Func<int, CardFaceObj>? createFaceObj;

    /// <summary>The card whose on-screen size decides the picture size; may be null in tests.</summary>
    public View? sizeSource;

    /// <summary>The table whose settings and pictures are drawn.</summary>
    public CardTableContext context = new();

    /// <summary>Redraws for a suit and a zero-based rank index; a negative index (a holder) draws nothing.</summary>
    public void UpdateCardView(int suit, int rank)
    {
        if (rank < 0) return;
        var ctx = (sizeSource as CardItem)?.Context ?? context;
        var themes = ctx.Themes;
        int f = themes.FaceIndex(ctx.Settings.currentCardFace);
        int b = ctx.Settings.currentCardBack;
        int pw = CardFaceThemes.PixelWidthFor(PixelsPerUnit());
        var c = themes.Get(f, pw);
        if (whiteCardImage != null) whiteCardImage.Picture = c.whiteCard;
        if (backCardImage != null) backCardImage.Picture = themes.Back(b, pw);
        CardFaceObj? shown = null;
        for (int i = 0; i < cardFaceObjs.Count; i++)
        {
            var obj = cardFaceObjs[i];
            if (obj.StyleIndex == f) shown = obj;
            else obj.Root.Hide();
        }
        if (shown == null && createFaceObj != null) cardFaceObjs.Add(shown = createFaceObj(f));
        if (shown == null) return;
        shown.Root.Show();
        shown.Setup(rank, suit, c);
    }

    private float PixelsPerUnit()
    {
        float s = 1f;
        for (View? v = sizeSource; v != null; v = v.Parent) s *= MathF.Abs(v.Scale.Y);
        return s * CardTableContext.PixelScale;
    }
}

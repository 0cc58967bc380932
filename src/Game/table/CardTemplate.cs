using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Table;

/// <summary>
/// Builds card views and pile roots: the shadow, the face (blank with one face drawing per style),
/// the back and the dimming overlay, each sized to the card template.
/// </summary>
public static class CardTemplate
{
    public static readonly Color ShadowColor = new(0, 0, 0, 0.28f);
    public static readonly Color FadeColor = new(0.05f, 0.05f, 0.1f, 0.45f);
    public static readonly Color SlotColor = new(1, 1, 1, 0.16f);

    /// <summary>A card view of the table with a touch handler, face down, named after nothing yet.</summary>
    public static CardItem CreateCard(CardTableContext context)
    {
        var themes = context.Themes;
        var card = new CardItem("card", context);
        var shadow = card.AddChild(new ImageView("shadow") { Color = ShadowColor, RaycastTarget = false });
        shadow.Stretch();
        shadow.AnchoredPosition = new Vector2(2.5f, -4f);
        card.shadowImage = shadow;

        var face = card.AddChild(new ImageView("face"));
        face.Stretch();
        var image = new CardImage { whiteCardImage = face, sizeSource = card, context = context };
        // a style's parts are built the first time a card shows it: most players keep to one or two of them
        image.createFaceObj = style => CardFaceObj.Create(face, style, themes.Layout(style));
        var back = card.AddChild(new ImageView("back"));
        back.Stretch();
        image.backCardImage = back;

        var fade = card.AddChild(new ImageView("fade") { Color = FadeColor, RaycastTarget = false });
        fade.Stretch();
        fade.Hide();

        card.faceImage = face;
        card.backImage = back;
        card.fadeObj = fade;
        card.cardImage = image;
        card.TouchHandler = new CardTouchHandler();
        card.salute = new Solitaire.Game.Effects.SaluteAnimator(card, context);
        card.OpenCard(false);
        return card;
    }

    /// <summary>A pile root drawn as a faint card-shaped slot.</summary>
    public static CardItem CreateRoot(int id, CardTableContext context, bool tableau = true, bool foundation = false, bool deck = false)
    {
        var root = new CardItem("root " + id, context) { isRoot = true, isTableu = tableau, isFoundation = foundation, isDeck = deck };
        var slot = root.AddChild(new ImageView("slot") { Color = SlotColor, RaycastTarget = false });
        slot.Stretch();
        root.shadowImage = null;
        root.Id = id;
        root.Tag = slot;
        return root;
    }

    public static readonly Color HintMarkColor = new(1f, 0.82f, 0.2f, 0.95f);

    /// <summary>Card units the hint outline reaches beyond the card on every side.</summary>
    public const float HintMarkMargin = 7f;

    public static readonly Color FocusMarkColor = new(0.35f, 0.75f, 1f, 0.95f);

    /// <summary>Card units the keyboard focus frame reaches beyond the card on every side.</summary>
    public const float FocusMarkMargin = 11f;

    /// <summary>The hint outline of a card or pile root: a gold card shape behind it, a little larger.</summary>
    public static ImageView CreateHintMark(CardItem card) => CreateMark(card, "hintMark", HintMarkColor, HintMarkMargin);

    /// <summary>A card-shaped outline of the colour behind the card or root, reaching the margin beyond it; hidden until shown.</summary>
    public static ImageView CreateMark(CardItem card, string name, Color color, float margin)
    {
        var mark = card.AddChild(new ImageView(name) { Color = color, RaycastTarget = false });
        mark.Stretch(-margin);
        mark.SetAsFirstSibling();
        mark.SetActive(false);
        return mark;
    }

    /// <summary>Gives the outline the blank card shape at the size the card is shown.</summary>
    public static void DressHintMark(CardItem card, ImageView mark)
    {
        float s = 1f;
        for (View? v = card; v != null; v = v.Parent) s *= v.Scale.Y;
        int pw = CardFaceThemes.PixelWidthFor(s * CardTableContext.PixelScale);
        mark.Picture = card.Context.Themes.Art.CardBlank(pw, CardFaceThemes.HeightFor(pw));
    }

    /// <summary>Gives a root's slot the blank card shape at the size the root is shown.</summary>
    public static void DressRoot(CardItem root)
    {
        var themes = root.Context.Themes;
        if (root.Tag is not ImageView slot) return;
        float s = 1f;
        for (View? v = root; v != null; v = v.Parent) s *= v.Scale.Y;
        int pw = CardFaceThemes.PixelWidthFor(s * CardTableContext.PixelScale);
        slot.Picture = themes.Art.CardBlank(pw, CardFaceThemes.HeightFor(pw));
    }
}

using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Table;

/// <summary>
/// One drawing of a card face in one style: rank as text or picture, suit icons, the large suit
/// (one view per suit) and court pictures, all children of <see cref="Root"/>.
/// </summary>
public sealed class CardFaceObj
{
    public bool hasJQKIcon;
    public bool JQKIconFollowSuit;
    public Label? rankText;
    public ImageView? rankImage;
    public List<ImageView> suitIcons = new();
    public List<IGraphic> graphicsChangeColor = new();
    public List<ImageView> suitsLarge = new();

    /// <summary>Jack, queen, king for black suits (or all suits), then jack, queen, king for red suits.</summary>
    public List<ImageView> JQKIcon = new();

    public List<View> objOffShowJQKIcon = new();

    public CardFaceObj(View root, int styleIndex)
    {
        Root = root;
        StyleIndex = styleIndex;
    }

    public View Root { get; }

    /// <summary>Index of the face style in the theme list.</summary>
    public int StyleIndex { get; }

    /// <summary>Builds the standard face parts of a style under a new view of <paramref name="face"/>.</summary>
    public static CardFaceObj Create(View face, int styleIndex, CardFaceLayout layout)
    {
        var root = face.AddChild(new View("face style " + styleIndex));
        root.Stretch();
        var obj = new CardFaceObj(root, styleIndex) { hasJQKIcon = true, JQKIconFollowSuit = true };
        obj.rankText = Part(root, new Label("rank text") { FontSize = layout.RankFont, Wrap = false }, layout.RankCentre,
            new Vector2(layout.RankFont * 1.5f, layout.RankFont * 1.1f));
        obj.rankImage = Part(root, new ImageView("rank image"), layout.RankCentre, new Vector2(layout.RankHeight, layout.RankHeight));
        obj.suitIcons.Add(Part(root, new ImageView("suit icon"), layout.SmallSuitCentre, new Vector2(layout.SmallSuit, layout.SmallSuit)));
        var large = Part(root, new View("large suits"), layout.LargeSuitCentre, new Vector2(layout.LargeSuit, layout.LargeSuit));
        for (int s = 0; s < 4; s++)
        {
            var suit = large.AddChild(new ImageView("large suit " + s) { RaycastTarget = false });
            suit.Stretch();
            obj.suitsLarge.Add(suit);
        }
        obj.objOffShowJQKIcon.Add(large);
        for (int k = 0; k < 6; k++)
            obj.JQKIcon.Add(Part(root, new ImageView("court " + k), layout.CourtCentre, layout.CourtSize));
        return obj;
    }

    private static T Part<T>(View root, T view, Vector2 centre, Vector2 size) where T : View
    {
        view.RaycastTarget = false;
        root.AddChild(view);
        view.SetSize(size.X, size.Y);
        view.AnchoredPosition = centre;
        return view;
    }

    /// <summary>Draws the face for a zero-based rank index (0 ace, 12 king) and a suit with the pictures of <paramref name="c"/>.</summary>
    public void Setup(int rank, int suit, CardFaceContainer c)
    {
        if (suit is < 0 or > 3 || rank is < 0 or > 12) return;
        bool black = suit is 2 or 3;
        Color color = black ? c.colorBlack : c.colorRed;
        for (int i = 0; i < JQKIcon.Count; i++) JQKIcon[i].Hide();
        for (int i = 0; i < objOffShowJQKIcon.Count; i++) objOffShowJQKIcon[i].Show();
        for (int i = 0; i < suitsLarge.Count; i++) suitsLarge[i].Hide();
        rankImage?.Hide();
        rankText?.Hide();

        if (suit < suitsLarge.Count)
        {
            suitsLarge[suit].Picture = c.suits[suit];
            suitsLarge[suit].Show();
        }
        for (int i = 0; i < suitIcons.Count; i++) suitIcons[i].Picture = c.suitsSmall[suit] ?? c.suits[suit];

        if (c.useNumberRankImage && rankImage != null)
        {
            var pic = (black ? c.numbersBlack : c.numbersRed)[rank];
            rankImage.Picture = pic;
            if (pic != null)
            {
                // keep the glyph's own proportions inside the rank box
                float h = rankImage.Height;
                rankImage.Width = h * pic.Width / pic.Height;
            }
            rankImage.Show();
        }
        else if (rankText != null)
        {
            rankText.Text = RankText(rank);
            rankText.Color = color;
            rankText.Show();
        }
        for (int i = 0; i < graphicsChangeColor.Count; i++) graphicsChangeColor[i].Color = color;

        if (rank > 9 && hasJQKIcon)
        {
            for (int i = 0; i < objOffShowJQKIcon.Count; i++) objOffShowJQKIcon[i].Hide();
            int index = !JQKIconFollowSuit || black ? rank - 10 : rank - 7;
            if (index < JQKIcon.Count)
            {
                var court = JQKIcon[index];
                court.Picture = c.Court(suit, rank) ?? court.Picture;
                court.Show();
            }
        }
    }

    private static readonly string[] RankTexts = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    /// <summary>The rank as shown on a face: "A", "2" to "10", "J", "Q", "K".</summary>
    public static string RankText(int rankIndex) => rankIndex is >= 0 and <= 12 ? RankTexts[rankIndex] : "";
}

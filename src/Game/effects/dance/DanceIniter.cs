using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Pictures;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Effects.Dance;

/// <summary>
/// Starts the win dance on the game screen: picks one of the track sets, dresses the 52 dance
/// cards in the current face style at the table's card size and runs them from the four
/// foundation views.
/// </summary>
public sealed class DanceIniter
{
    public readonly DanceManager manager;
    public DancerData? dancerData;
    private readonly CardTableContext context;
    private readonly Random random;

    public DanceIniter(View layer, CardTableContext context, Random? random = null)
    {
        this.context = context;
        this.random = random ?? new Random();
        var place = layer.AddChild(new View("dance") { RaycastTarget = false });
        place.Stretch();
        place.Hide();
        manager = new DanceManager(place, this.random);
    }

    /// <summary>When set, every dance uses this set instead of a random one (for showing a chosen figure).</summary>
    public int? FixedSet { get; set; }

    /// <summary>The set the last dance used.</summary>
    public int LastSet { get; private set; } = -1;

    public bool IsDancing => manager.isAnimate;

    /// <summary>Dances from the four foundation views (suits 0 to 3 in that order); <paramref name="callback"/> runs once at the end.</summary>
    public void Show(View diamondRT, View heartRT, View clubRT, View spadeRT, Action? callback)
    {
        if (manager.isAnimate) manager.DirectStop();
        int set = FixedSet is { } f && f >= 0 && f < DanceTracks.SetCount ? f : DanceTracks.GetNextDanceTrack(random);
        LastSet = set;
        dancerData = DanceTracks.Create(set, AnimationSettings.Shared);
        var roots = new[] { diamondRT, heartRT, clubRT, spadeRT };
        // the card as shown: the layout may scale the piles
        var rect = diamondRT.LocalRect;
        Vector2 size = Vector2.Abs(manager.ToArea(diamondRT.LocalToScreen(rect.Max)) - manager.ToArea(diamondRT.LocalToScreen(rect.Min)));
        if (size.X <= 0 || size.Y <= 0) size = new Vector2(CardFaceLayout.CardTemplateWidth, CardFaceLayout.CardTemplateHeight);
        var faces = Faces(size);
        if (!manager.Init(dancerData, roots, i => faces?[i], size))
        {
            Log.Error($"dance set {set} did not initialise; the dance is skipped");
            callback?.Invoke();
            return;
        }
        manager.Run(callback);
    }

    /// <summary>Cuts the dance short: the cards fly off and the callback follows.</summary>
    public void Hide() => manager.DanceStop();

    private IReadOnlyList<Picture>? Faces(Vector2 size)
    {
        try
        {
            var themes = context.Themes;
            int style = themes.FaceIndex(context.Settings.currentCardFace);
            int w = CardFaceThemes.PixelWidthFor(size.X * CardTableContext.PixelScale / CardFaceLayout.CardTemplateWidth);
            return themes.Art.Deck(style, w, CardFaceThemes.HeightFor(w));
        }
        catch (Exception ex)
        {
            Log.Error("dance card faces could not be drawn: " + ex.Message);
            return null;
        }
    }
}

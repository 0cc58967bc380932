using System.Text.Json.Serialization;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>One place of a TriPeaks layout: its layer, whether its card is dealt face up, the places
/// whose cards lie over it, and where it sits in each orientation (layout units, centre, y up).</summary>
public class TripeakCardData
{
    public int position = 1;
    public int layer;
    public bool openCard;
    public List<int> positionLockedObjs = new();
    public LayoutPoint portrait = new();
    public LayoutPoint landscape = new();

    /// <summary>The place roots whose cards lie over this place's card, set when the layout is shown.</summary>
    [JsonIgnore] public List<ICardView> tableusLocked = new();
}

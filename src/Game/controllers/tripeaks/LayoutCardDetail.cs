using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>One layout the player may be dealt: its number, its file data and, while it is on the
/// table, the place roots in place order.</summary>
public class LayoutCardDetail
{
    public const int FirstPlaceId = -400;

    public int number;
    public string nameLayout = "";
    public TripeakCardDataGroup layoutCard = new();
    public List<ICardView> tableuStacks = new();

    public LayoutCardDetail() { }

    public LayoutCardDetail(int number, TripeakCardDataGroup layoutCard)
    {
        this.number = number;
        this.layoutCard = layoutCard;
        nameLayout = layoutCard.nameLayout;
    }

    public int PlaceCount => layoutCard.tripeakCardDatas.Count;

    /// <summary>The id of every place root: place i has −400 − i.</summary>
    public int[] GetTableuHolder()
    {
        var ids = new int[PlaceCount];
        for (int i = 0; i < ids.Length; i++) ids[i] = FirstPlaceId - i;
        return ids;
    }

    public int GetScore() => layoutCard.GetScore();

    /// <summary>Joins the place roots to the places, covering lists and peak groups of the file.</summary>
    public void BindRoots(List<ICardView> roots)
    {
        tableuStacks = roots;
        layoutCard.tableus = roots;
        foreach (var data in layoutCard.tripeakCardDatas)
            data.tableusLocked = data.positionLockedObjs.Select(i => roots[i]).ToList();
        foreach (var group in layoutCard.ClearCardsEarnScore)
        {
            group.tableus = group.positionTableus.Select(i => roots[i]).ToList();
            group.clear = false;
        }
    }

    /// <summary>Tells each dealt card which cards lie over it, and each of those what it lies over.</summary>
    public void SetCardLocked()
    {
        var over = new List<CardItem>();
        for (int i = 0; i < PlaceCount && i < tableuStacks.Count; i++)
        {
            if (tableuStacks[i].childCard is not CardItem card) continue;
            over.Clear();
            foreach (var root in layoutCard.tripeakCardDatas[i].tableusLocked)
                if (root.childCard is CardItem top) over.Add(top);
            card.AddCardsLocked(over);
        }
    }
}

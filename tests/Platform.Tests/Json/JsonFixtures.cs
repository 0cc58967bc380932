/*
 * Sample records for the JSON tests, with non-zero defaults such as 4, 0.5 and -100 so that a
 * value left at its default can be told from a zeroed one.
 */
using System.Text.Json.Serialization;

namespace Solitaire.Platform.Tests.Json;

public enum Facing { Auto, Portrait, LandSpace }

public class SettingsLike
{
    public Facing orientationType;
    public bool muteSound;
    public int gold;
    public int freeSlot = 4;
    public bool isHighLightCard = true;
    public float volume = 0.5f;
    public List<int> layouts = new();
    public string backGroundItemData = "";
    /// <summary>
    /// The one text that starts as null, used to show that null is written and read as empty.
    /// </summary>
    public string? note;
    public bool HasGold => gold > 0;
    [JsonIgnore] public int scratch = 7;
    private int hidden = 3;
    public int Hidden() => hidden;
}

public class CardLike
{
    public int ID;
    public int rank;
    public int suit;
    public int parentID = -100;
    public bool isOpen;
}

public class GroupLike
{
    public string name = "";
    public int cardID;
    public List<CardLike> cardDatas = new();
}

public class BaseRecord
{
    public int first = 1;
}

public class DerivedRecord : BaseRecord
{
    public int third = 3;
    /// <summary>
    /// Placed between fields on purpose, since the order test depends on it.
    /// </summary>
    public int Second { get; set; } = 2;
    public int fourth = 4;
}

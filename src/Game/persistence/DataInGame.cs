using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Persistence;

/// <summary>The settings record: options, gold, calendar range and the owned themes; stored under "DataInGame".</summary>
public class DataInGame
{
    public int orientationType;
    public bool muteSound;
    public bool muteMusic;
    public int gold;
    public bool isStandardSet;
    public bool isVegasSet;
    public bool isCumulativeVegasSet;
    public bool isOneCardSet;
    public bool isScoreSet;
    public int countDeckTurnKlondike;
    public int scoreComulativeVegasOne;
    public int scoreComulativeVegasThree;
    public int numberOfSuit = 1;
    public int freeSlot = 4;
    public int stockRuns = 5;
    public bool IsClearAllMode;
    public int currentLayout;
    public List<int> layouts = new();
    public string tripeakLayoutData = "";
    public bool isAutoTapMoveSet;
    public bool isAutoHintSet;
    public bool isHandSet;
    public bool isMoveTimeSet;
    public bool isEffectSet;
    public bool isAutoCompleteSet;
    public bool isCongratsScreenSet;
    public bool isHighLightCard = true;

    /// <summary>The live "still winnable?" line: null keeps the default, on except in Vegas scoring.
    /// Written only once the player chose, so records stored before it existed stay byte for byte.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public bool? isWinnableShownSet;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool ShowsWinnability => isWinnableShownSet ?? !(isVegasSet || isCumulativeVegasSet);
    public int currentBackGround;
    public int currentCardBack;
    public int currentCardFace;
    public int currentLanguage;
    public int startMonthCalendar;
    public int startYearCalendar;
    public int limitMonthCalendar;
    public int limitYearCalendar;
    public List<int> backGroundPurchased = new();
    public List<int> cardBackPurchased = new();
    public List<int> cardFacePurchased = new();
    public string backGroundItemData = "";
    public string cardBackItemData = "";
    public string cardFaceItemData = "";
    /// <summary>Restarts and new deals throw a game in progress away without asking first.</summary>
    // written only once chosen, so settings stored by earlier builds write back unchanged
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingDefault)]
    public bool dontAskRestart;

    /// <summary>Writes the three purchase lists into their wrapped-array strings.</summary>
    public void Save()
    {
        backGroundItemData = RecordJson.WriteWrapped(backGroundPurchased);
        cardBackItemData = RecordJson.WriteWrapped(cardBackPurchased);
        cardFaceItemData = RecordJson.WriteWrapped(cardFacePurchased);
    }

    /// <summary>
    /// Rebuilds the purchase lists from their strings; without stored backgrounds every list starts
    /// with the free themes. Returns false when a stored string could not be read (it is then left
    /// as if empty and logged, and the caller keeps a copy of the stored text).
    /// </summary>
    public bool Load(IReadOnlyList<int> themeFree, ILog? log = null)
    {
        backGroundPurchased.Clear();
        cardBackPurchased.Clear();
        cardFacePurchased.Clear();
        bool allRead = true;
        if (string.IsNullOrEmpty(backGroundItemData))
        {
            backGroundPurchased.AddRange(themeFree);
            cardBackPurchased.AddRange(themeFree);
            cardFacePurchased.AddRange(themeFree);
        }
        else
        {
            allRead &= TryFill(backGroundPurchased, backGroundItemData, nameof(backGroundItemData), themeFree, log);
        }
        if (!string.IsNullOrEmpty(cardBackItemData))
            allRead &= TryFill(cardBackPurchased, cardBackItemData, nameof(cardBackItemData), themeFree, log);
        if (!string.IsNullOrEmpty(cardFaceItemData))
            allRead &= TryFill(cardFacePurchased, cardFaceItemData, nameof(cardFaceItemData), themeFree, log);
        return allRead;
    }

    private static bool TryFill(List<int> target, string text, string field, IReadOnlyList<int> fallback, ILog? log)
    {
        if (RecordJson.TryReadWrapped(text, out List<int> items, out var error))
        {
            target.AddRange(items);
            return true;
        }
        log?.Error("DataInGame." + field + " could not be read (" + error + "); using the free themes");
        // Owning nothing at all would leave no usable theme.
        if (target.Count == 0) target.AddRange(fallback);
        return false;
    }
}

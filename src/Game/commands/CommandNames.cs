namespace Solitaire.Game.Commands;

/// <summary>The fixed names stored with command records; kept exactly, spelling included, so old saves read back.</summary>
public static class CommandNames
{
    public const string Unknown = "Unknow";

    private static readonly Dictionary<int, string> Names = new()
    {
        [CommandIds.MoveCardSolit] = "MoveCardSolitCommand",
        [CommandIds.MoveCard] = "MoveCardCommand",
        [CommandIds.TurnCardSolit] = "TurnCardSolitCommand",
        [CommandIds.TurnCard] = "TurnCardCommand",
        [CommandIds.Scoring] = "ScoringCommand",
        [CommandIds.SetThronCard] = "SetThronCradCommand",
        [CommandIds.SetCommunityCard] = "SetCommunityCardCommand",
        [CommandIds.ShiftDeckSolit] = "ShiftDeckSolitCommand",
        [CommandIds.TurnDeckSolit] = "TurnDeckSolitCommand",
        [CommandIds.MoveHint] = "MoveHintCommand",
        [CommandIds.ShiftDeck] = "ShiftDeckCommand",
        [CommandIds.TurnDeck] = "TurnDeckCommand",
        [CommandIds.SpiderSlotFreeCard] = "SpiderSlotFreeCard",
        [CommandIds.SpiderSlotCompleteCard] = "SpiderSlotCompleteCardCommand",
        [CommandIds.List] = "ListCommand",
    };

    /// <summary>The record name of a command kind, "Unknow" for a kind without an entry.</summary>
    public static string GetClassNameCommand(int commandID) =>
        Names.TryGetValue(commandID, out var name) ? name : Unknown;
}

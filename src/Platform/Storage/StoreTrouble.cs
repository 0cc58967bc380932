namespace Solitaire.Platform.Storage;

/// <summary>
/// One trouble of the store, told to the player in their language: its kind, the folder or file
/// it concerns, why (a known reason, or the system's message in <see cref="Detail"/>), and for a
/// damaged file how many records were kept and where the file went. <see cref="Text"/> says it in
/// English, for the log and wherever no language table is at hand.
/// </summary>
public sealed record StoreTrouble(StoreTroubleKind Kind, string Place, StoreTroubleReason Reason = StoreTroubleReason.Other,
    string Detail = "", int Kept = 0, string MovedTo = "")
{
    /// <summary>The reason in English words.</summary>
    public string ReasonText => Reason switch
    {
        StoreTroubleReason.ReadOnly => "the data folder is read-only",
        StoreTroubleReason.DiskFull => "the disk is full",
        StoreTroubleReason.FileHeld => "another program holds the file",
        StoreTroubleReason.FileUnopenable => "the file cannot be opened",
        StoreTroubleReason.WriteFailed => "the disk could not be written",
        _ => Detail,
    };

    public string Text => Kind switch
    {
        StoreTroubleKind.CannotWrite => $"Progress cannot be saved in {Place}: {ReasonText}. The game goes on; what you play now may be lost when you quit.",
        StoreTroubleKind.CannotMakeFolder => $"Progress cannot be saved: the data folder {Place} cannot be made ({Detail}). This run keeps your progress only until you quit.",
        StoreTroubleKind.CannotOpen => $"Progress cannot be saved: {ReasonText} ({Place}). This run keeps your progress only until you quit; the file is left as it is.",
        _ => $"The saved data in {Place} was damaged. Records still read and kept: {Kept}; the damaged file was moved to {MovedTo}.",
    };

    public override string ToString() => Text;
}

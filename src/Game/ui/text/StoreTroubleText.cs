using Solitaire.Platform.Storage;

namespace Solitaire.Game.Ui.Text;

/// <summary>A trouble of the store in the player's language; a reason the system gave in its own words stays as it came.</summary>
public static class StoreTroubleText
{
    /// <summary>The keys of the notices and of the reasons they name.</summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        "storeCannotWrite", "storeNoFolder", "storeCannotOpen", "storeDamaged",
        "storeReadOnly", "storeDiskFull", "storeFileHeld", "storeFileUnopenable", "storeWriteFailed",
    };

    public static string Of(StoreTrouble trouble, TextTable texts) => trouble.Kind switch
    {
        StoreTroubleKind.CannotWrite => texts.Format("storeCannotWrite", trouble.Place, Reason(trouble, texts)),
        StoreTroubleKind.CannotMakeFolder => texts.Format("storeNoFolder", trouble.Place, trouble.Detail),
        StoreTroubleKind.CannotOpen => texts.Format("storeCannotOpen", Reason(trouble, texts), trouble.Place),
        _ => texts.Format("storeDamaged", trouble.Place, texts.Number(trouble.Kept), trouble.MovedTo),
    };

    public static string Reason(StoreTrouble trouble, TextTable texts) => trouble.Reason switch
    {
        StoreTroubleReason.ReadOnly => texts.Get("storeReadOnly"),
        StoreTroubleReason.DiskFull => texts.Get("storeDiskFull"),
        StoreTroubleReason.FileHeld => texts.Get("storeFileHeld"),
        StoreTroubleReason.FileUnopenable => texts.Get("storeFileUnopenable"),
        StoreTroubleReason.WriteFailed => texts.Get("storeWriteFailed"),
        _ => trouble.Detail,
    };
}

namespace Solitaire.Platform.Storage;

/// <summary>Why a file could not be used, in the few cases a player can act on; anything else is told by the system's own message.</summary>
public enum StoreTroubleReason
{
    Other,
    ReadOnly,
    DiskFull,
    FileHeld,
    FileUnopenable,
    WriteFailed,
}

namespace Solitaire.Platform.Storage;

/// <summary>What went wrong with the store, one notice each.</summary>
public enum StoreTroubleKind
{
    /// <summary>A write failed; the store stays open and later writes are tried again.</summary>
    CannotWrite,

    /// <summary>The data folder could not be made; values last only for this run.</summary>
    CannotMakeFolder,

    /// <summary>The file could not be opened (busy, read-only, no access) and is left as it is; values last only for this run.</summary>
    CannotOpen,

    /// <summary>The file was damaged: what could be read was kept and the file moved aside.</summary>
    Damaged,
}

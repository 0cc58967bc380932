/*
 * Looks for null keys before a store touches its data, logging a refusal and returning false so
 * the caller can back out.
 */
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Storage;

/// <summary>Shared checks on keys handed to a store, so both stores refuse the same things.</summary>
internal static class KeyRules
{
    public static bool IsUsable(string? key, ILog log, string action)
    {
        // Only null is refused; blank text passes as a key.
        if (key is not null) return true;
        log.Error($"key-value store: cannot {action} a null key");
        return false;
    }

    public static bool AreUsable(IReadOnlyList<KeyValuePair<string, string>>? entries, ILog log)
    {
        if (entries is null)
        {
            log.Error("key-value store: batch write without entries");
            return false;
        }
        // Stops at the first null key, so a bad batch logs one error; an empty batch passes.
        foreach (var entry in entries)
        {
            if (entry.Key is null)
            {
                log.Error("key-value store: batch write refused, it holds a null key");
                return false;
            }
        }
        return true;
    }
}

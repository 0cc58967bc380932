namespace SolitaireEngine;

/// <summary>Requests a named one-shot sound, e.g. "cardcorrect".</summary>
public interface ISoundRequests
{
    void PlaySound(string name);
}

namespace Solitaire.Game.Persistence;

/// <summary>What putting a stored game back needs of the play controller and its card views.</summary>
public interface IResumeTarget
{
    bool IsLoadProgressPlaying { get; set; }

    /// <summary>The deal has a view (card or pile root) with this id.</summary>
    bool HasView(int id);

    /// <summary>Turns the card view to the side at once and moves it without animation onto the other view.</summary>
    void PlaceCardForResume(int cardId, int ontoId, bool isOpen);

    /// <summary>Sets the pile root's child link to its first card.</summary>
    void SetChildLink(int rootId, int firstCardId);

    /// <summary>Shows the move count, whole seconds and score on the HUD.</summary>
    void ShowProgress(int move, int seconds, int score);
}

namespace Solitaire.Game.Controllers.Views;

/// <summary>The pool of card views: views are taken for a deal and given back, never destroyed during play.</summary>
public interface ICardViewPool
{
    /// <summary>A shown card view parked under the controller's reset container.</summary>
    ICardView RegisterCardItem();

    void ResetAllCardItem(bool replay);
}

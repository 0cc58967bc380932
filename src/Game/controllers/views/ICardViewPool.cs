namespace Solitaire.Game.Controllers.Views;

/// <summary>The pool of card views: views are taken for a deal and given back, never destroyed during play.</summary>
public interface ICardViewPool
{
    /// <summary>A shown card view parked under the controller's reset container.</summary>
    ICardView RegisterCardItem();

    void ResetAllCardItem(bool replay);

    /// <summary>The view the parked card views wait under, where there is a scene.</summary>
    Solitaire.Platform.Scene.View? ParkingPlace => null;

    /// <summary>Re-applies every card's dimming overlay after the highlight setting changed.</summary>
    void VisibleHighLightCard(bool visible) { }
}

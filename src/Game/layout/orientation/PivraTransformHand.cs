using System.Numerics;
using Solitaire.Game.Table;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// A pile root and where it goes in each of the four table cases (canvas positions, from the
/// game's table plan fitted to the window in each shape); a case the plan leaves out keeps none.
/// </summary>
public sealed class PivraTransformHand
{
    public PivraTransformHand(CardItem target) { this.target = target; }

    public CardItem target { get; }
    public Vector2? portraitLeft { get; set; }
    public Vector2? portraitRight { get; set; }
    public Vector2? landscapeLeft { get; set; }
    public Vector2? landscapeRight { get; set; }

    public Vector2? Anchor(bool portrait, bool leftHanded) => (portrait, leftHanded) switch
    {
        (true, true) => portraitLeft,
        (true, false) => portraitRight,
        (false, true) => landscapeLeft,
        _ => landscapeRight,
    };

    /// <summary>Takes the four anchors from fits of the game's plan.</summary>
    public void Refresh(Func<bool, bool, TablePlacement> fit)
    {
        portraitLeft = At(fit(true, true));
        portraitRight = At(fit(true, false));
        landscapeLeft = At(fit(false, true));
        landscapeRight = At(fit(false, false));
    }

    private Vector2? At(TablePlacement placed) => placed.TryGet(target.Id, out var at) ? at : null;
}

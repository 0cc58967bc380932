namespace Solitaire.Game.Table;

/// <summary>The effect a card plays when it reaches a foundation; supplied by the effects.</summary>
public interface ISaluteAnimator
{
    void Show(int suit);
}

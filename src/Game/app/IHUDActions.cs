namespace Solitaire.Game.App;

/// <summary>What the HUD's buttons ask of the stage manager.</summary>
public interface IHUDActions
{
    /// <summary>Opens the how-to-play page of the game being played.</summary>
    void OnShowManualPressed();
    void OnOptionsPressed();
    void OnStatisticPressed();
    void OnRestartPressed();
    void OnNewGamePressed();
    void OnHintsPressed();
    void OnUndoPressed();
    void OnRedoPressed();
    void OnNoUsefulHintsPressed();
}

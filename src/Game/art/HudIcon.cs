namespace Solitaire.Game.Art;

/// <summary>The monochrome icons the HUD, menu and shop use; drawn white so a tint colours them.</summary>
public enum HudIcon
{
    Undo,
    Hint,
    Play,
    NewGame,
    Settings,
    Back,
    Pause,
    Star,
    Crown,
    Trophy,
    Coin,
    Lock,
    Refresh,
    Close,
    Check,
    Stats,
    Redo,
}

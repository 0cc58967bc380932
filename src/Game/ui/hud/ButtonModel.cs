namespace Solitaire.Game.Ui.Hud;

/// <summary>One entry of the new-game menu: a title and what it does (none closes the menu).</summary>
public sealed record ButtonModel(string title, Action? action);

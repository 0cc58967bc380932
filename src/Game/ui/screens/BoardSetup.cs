using Solitaire.Game.Layout;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// What a game board is built on: the host, the screen view it fills, the card pictures, its layout
/// and game type, and the game's random source (its own when none), so a seeded game dances the same.
/// </summary>
public sealed record BoardSetup(GameHost Host, Screen Screen, CardFaceThemes Themes, ITableLayout Layout, GameModeType GameType, Random? Random = null);

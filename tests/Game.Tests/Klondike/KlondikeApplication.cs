using Solitaire.Game.App;
using Solitaire.Game.Ui.Screens;

namespace Game.Tests;

/// <summary>The Klondike board of an application, as the Klondike tests reach it.</summary>
public static class KlondikeApplication
{
    extension(GameApplication app)
    {
        public KlondikeBoard Board => app.BoardOf<KlondikeBoard>() ?? throw new InvalidOperationException("No Klondike board was built");
    }
}

// Temporary stand-ins for the application's enumerations until the game manager lands; delete then.
namespace Solitaire.Game.App
{
    public enum GameModeType { KLONDIKE = 0, FREECELL = 1, SPIDER = 2, TRIPEAK = 3, PYRAMID = 4 }
    public enum PlayModeType { Winning = 0, Random = 1, Daily = 2 }
}

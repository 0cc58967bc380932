/*
 * Gathers compile-time numbers for the games. Being const, they are copied into the code that uses
 * them, so other assemblies must be rebuilt after a change.
 */
namespace Solitaire.Game.App;

/// <summary>Shared numbers of the games: scores, timings, pile gaps and turn-back limits.</summary>
public static class ConstValue
{
    public const int NULL_CARD = -1;
    public const int DST_BETWEEN_OPEN_CARD = -90;
    public const int DST_BETWEEN_CLOSE_CARD = -30;
    public const int TOTAL_CARD_ITEM = 104;
    public const int SCORE_BEGIN_VEGAS_MODE = -52;
    /// <summary>
    /// Equal to NULL_CARD, so comparing ids cannot tell the two apart.
    /// </summary>
    public const int DECK_ID_KLONDIKE_CONTAINER = -1;
    public const int SCORE_TIME_DECREASE = -2;
    public const int SCORE_VEGAS_DECREASE = 0;
    public const float SCORE_TIME = 10.0f;
    public const float HINT_TIME = 10.0f;
    public const int DECK_TURN_LIMIT = 2;
    public const int DECK_TURN_LIMIT_VEGAS_CUMULATIVE = 0;
    public const int LOW_PAYMENT = 5;
    public const int HI_PAYMENT = 10;
    /// <summary>
    /// Eight runs of 13 cards use up the 104 of TOTAL_CARD_ITEM, so these two must change together.
    /// </summary>
    public const int SPIDER_SLOT_COMPLETE = 8;
    public const int SPIDER_NUM_DEAL_FREE_CARD = 4;
    public const int SPIDER_SCORE_COMPLETE_ONE_ROW = 1000;
    public const int PYRAMID_MAX_RANK = 13;
    public const int TRIPEAK_MAX_RANK = 1;
    public const int SCORE_MOVE_CARD = 50;
    public const int LIMIT_CARD_SHOW_LANDSPACE = 11;
    public const int LIMIT_CARD_SHOW_PORTRAIT = 22;

    /// <summary>Id of the Klondike waste root.</summary>
    public const int WASTE_ID = -300;
}

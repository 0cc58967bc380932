/*
 * Builds the help text for one game type as its rules, a blank line, then the controls, which are
 * the same for every game. Both For overloads join the parts the same way but draw on different
 * sources: the one without a table uses the English strings held here, while the other looks up
 * two keys in the TextTable it is given. RulesKey and Rules are therefore parallel switches over
 * GameModeType, and a new game type needs a case in both. Nothing is cached, so each call with a
 * table takes the texts that table returns at that moment.
 */
using SolitaireEngine;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// The short rules and controls of each game shown by the how-to-play popup: in the language of the
/// table when one is given (keys "howToPlayControls" and "rules" + the game's name), else in English.
/// </summary>
public static class HowToPlayTexts
{
    /// <summary>
    /// The pieces are joined with nothing between them, so each one but the last must end in its
    /// own space, or two words run together where the lines meet. Only the For without a table
    /// reads this constant; the other asks for "howToPlayControls", so a changed key binding
    /// concerns both texts.
    /// </summary>
    public const string Controls =
        "Mouse: drag a card (with the cards on it) to move it; click or tap a card to send it to its best place; "
        + "double-click works the same, even with tap-to-move off; a right click plays every safe foundation "
        + "move. Keys: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, H hint, F5 restart the deal, N new deal, "
        + "D or Space draw from the stock, F1 this page, L languages, Escape back or close. Play by keys: the arrows move "
        + "the blue frame between piles and along a column's face-up cards, Space or Enter picks up the framed "
        + "card and drops it on the framed pile (Escape puts it down), A sends it to its best place, F plays "
        + "every safe foundation move. F11 fills the screen.";

    /// <summary>The rules of one game type, followed by the common controls.</summary>
    public static string For(GameModeType type) => Rules(type) + "\n\n" + Controls;

    /// <summary>The rules and controls in the table's language.</summary>
    public static string For(GameModeType type, TextTable texts) =>
        texts.Get(RulesKey(type)) + "\n\n" + texts.Get("howToPlayControls");

    /// <summary>
    /// Klondike has no case of its own and shares the default, so a value outside the listed types
    /// also gets the Klondike key.
    /// </summary>
    public static string RulesKey(GameModeType type) => type switch
    {
        GameModeType.FREECELL => "rulesFreeCell",
        GameModeType.SPIDER => "rulesSpider",
        GameModeType.TRIPEAK => "rulesTriPeaks",
        GameModeType.PYRAMID => "rulesPyramid",
        _ => "rulesKlondike",
    };

    /// <summary>
    /// Unlike RulesKey, an unlisted type gives an empty string here, so For(type) then returns just
    /// the blank line and the controls.
    /// </summary>
    public static string Rules(GameModeType type) => type switch
    {
        GameModeType.KLONDIKE =>
            "Build the four foundations up by suit from Ace to King. On the seven tableau columns build down in "
            + "alternating colours; only a King (or a run starting with one) may fill an empty column. A face-down "
            + "card turns over when it is uncovered. Click the stock to draw one or three cards (chosen in the "
            + "settings) to the waste; when the stock is empty, click it again to turn the waste over.",
        GameModeType.FREECELL =>
            "All 52 cards are dealt face up to eight columns. Build the foundations up by suit from Ace to King. "
            + "On the columns build down in alternating colours. Any card may rest in a free cell, and any card "
            + "may fill an empty column. You may move several cards at once only as far as the free cells and "
            + "empty columns would let you move them one by one.",
        GameModeType.SPIDER =>
            "Two decks are dealt to ten columns. Build down regardless of suit, but only a run of one suit moves "
            + "together. A full run from King down to Ace of one suit leaves the table. Click the stock to deal one "
            + "card onto every column. Clear all eight runs to win; play with one, two or four suits.",
        GameModeType.TRIPEAK =>
            "Clear the peaks. Click a face-up card that is one rank above or below the waste card to move it onto "
            + "the waste; Ace and King are neighbours. A card turns over when no card covers it. Long runs without "
            + "drawing score more, and clearing a peak earns a bonus. When no card fits, draw from the stock.",
        GameModeType.PYRAMID =>
            "Remove pairs of uncovered cards whose ranks add up to 13 (Jack 11, Queen 12, King 13 alone). Click a "
            + "card and its partner is found for you, or drag one card onto the other. Draw from the stock to the "
            + "waste; its top card pairs too. Clear the pyramid to win; in clear-all mode the stock and waste must "
            + "be emptied as well.",
        _ => "",
    };
}

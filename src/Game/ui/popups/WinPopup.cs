/*
 * Builds one fixed panel and refills it from the current game each time it is shown. OnShowing
 * resets the marks, picks the heading, fills the texts and figures, and then uses up the result
 * flags held by the game manager. Those flags must therefore be set before the popup opens. The
 * two buttons are the way on: each hides the popup first and then hands over to the stage manager.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The result of a game ("win", and "gameover" which shows the game-over heading): score, time and
/// moves beside their bests, a mark on each new best, and Restart and New Game buttons.
/// The best flags of the game manager are cleared once shown.
/// </summary>
public sealed class WinPopup : Popup
{
    /// <summary>
    /// Panel size in layout units; the positions in the constructor and in Row are laid out against
    /// it.
    /// </summary>
    private static readonly Vector2 Design = new(720, 640);
    private readonly GameManager game;
    private readonly StageManager stage;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label winObj, gameOverObj;
    public readonly Label scoreCaption, timeCaption, moveCaption, bestCaption;
    public readonly Label scoreText, bestScoreText, timeText, bestTimeText, moveText, bestMoveText;
    public readonly ImageView bestScoreImageObj, bestTimeImageObj, bestMoveImageObj;
    public readonly BestEffect effBest;
    public readonly HudButton buttonRestart, buttonNewGame;

    public WinPopup(string name, GameManager game, StageManager stage, ArtLibrary? art, TextTable texts) : base(name)
    {
        this.game = game;
        this.stage = stage;
        this.texts = texts;
        canBackClosePopup = false;
        frame = new PopupFrame(this, Design);
        winObj = frame.Text("winObj", 40, 30, Design.X - 80, 80, 56, HudStyle.Gold);
        // Shares its place with winObj, so OnShowing activates just one of the two.
        gameOverObj = frame.Text("gameOverObj", 40, 30, Design.X - 80, 80, 56, HudStyle.Gold);
        bestCaption = frame.Text("bestCaption", 440, 130, 200, 40, 26, HudStyle.SoftInk);
        (scoreCaption, scoreText, bestScoreText, bestScoreImageObj) = Row("score", 180, art);
        (timeCaption, timeText, bestTimeText, bestTimeImageObj) = Row("time", 270, art);
        (moveCaption, moveText, bestMoveText, bestMoveImageObj) = Row("move", 360, art);
        effBest = frame.Put(new BestEffect(art), Design.X - 120, 24, 90, 90);
        buttonRestart = frame.Put(new HudButton("buttonRestart", art, HudIcon.Refresh, "", HudStyle.ButtonFace), 50, 500, 290, 100);
        // Starts at 720 - 340 = 380 and ends at 670, which leaves the same margin of 50 as the
        // restart button has on the left.
        buttonNewGame = frame.Put(new HudButton("buttonNewGame", art, HudIcon.NewGame, "", HudStyle.Accent), Design.X - 340, 500, 290, 100);
        buttonRestart.onClick = OnEventRestartGame;
        buttonNewGame.onClick = OnEventNewGame;
    }

    /// <summary>
    /// Builds one line of the table at height y and returns its parts in the order the constructor
    /// unpacks them. Without an art library the mark is still created, only without a picture, so
    /// callers need no null check.
    /// </summary>
    private (Label, Label, Label, ImageView) Row(string key, float y, ArtLibrary? art)
    {
        var caption = frame.Text(key + "Caption", 50, y, 200, 70, 30, HudStyle.SoftInk, TextAlign.MiddleLeft);
        var value = frame.Text(key + "Text", 250, y, 180, 70, 40, HudStyle.Ink);
        var best = frame.Text("best" + key + "Text", 440, y, 200, 70, 40, HudStyle.Ink);
        // The offset of 17 centres the 36-unit mark in the 70-unit row: 17 + 36 / 2 = 35.
        var mark = frame.Put(new ImageView("best" + key + "ImageObj") { Color = HudStyle.Gold }, 640, y + 17, 36, 36);
        if (art != null) mark.Picture = art.Icon(HudIcon.Star, Math.Max(8, (int)MathF.Round(36 * HudStyle.PixelScale)));
        return (caption, value, best, mark);
    }

    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        // The panel is reused, so marks and effect left from the previous result are cleared
        // before this one is judged.
        bestScoreImageObj.SetActive(false);
        bestTimeImageObj.SetActive(false);
        bestMoveImageObj.SetActive(false);
        effBest.Stop();
        // Decides the heading and, further down, whether marks may appear; the popup's name plays
        // no part in it. It is read here because the flag is reset at the end.
        bool over = game.IsGameOver;
        gameOverObj.SetActive(over);
        winObj.SetActive(!over);
        FillTexts();

        var mode = game.CurrentGameMode;
        // The statistics type serves as an index into the records, so it must lie from 0 to Count
        // - 1: with four records, 3 passes while 4 and -1 go to the dashes.
        if (mode != null && mode.statisticsDatas.Count > mode.GetStatsType() && mode.GetStatsType() >= 0)
        {
            var progress = mode.playingProgressData;
            var stats = mode.CurrentStatisticsData;
            scoreText.Text = texts.Number(progress.score);
            bestScoreText.Text = texts.Number(stats.bestScore);
            // The running time is fractional and is rounded to whole seconds before formatting, so
            // 61.7 is shown as 62.
            timeText.Text = GameManager.ConvertTimeText((int)MathF.Round(progress.time));
            bestTimeText.Text = GameManager.ConvertTimeText(stats.bestTime);
            moveText.Text = texts.Number(progress.move);
            bestMoveText.Text = texts.Number(stats.bestMove);
        }
        else
        {
            // Dashes replace all six figures, so the numbers of an earlier game cannot remain on
            // the reused labels.
            game.Log.Error("win popup: no game or statistics record to show");
            foreach (var label in new[] { scoreText, bestScoreText, timeText, bestTimeText, moveText, bestMoveText }) label.Text = "-";
        }

        // After a lost game the marks stay hidden even if a best flag is set; the flags are still
        // cleared below.
        if (!over)
        {
            bestScoreImageObj.SetActive(game.IsBestScore);
            bestTimeImageObj.SetActive(game.IsBestTime);
            bestMoveImageObj.SetActive(game.IsBestMove);
            if (game.IsBestScore || game.IsBestTime || game.IsBestMove) effBest.Play();
        }
        // Cleared on both paths, so showing the popup again does not announce the same result
        // twice.
        game.IsGameOver = false;
        game.IsBestScore = false;
        game.IsBestMove = false;
        game.IsBestTime = false;
    }

    /// <summary>
    /// Runs on every showing, so the wording follows a language changed since the popup was built.
    /// </summary>
    private void FillTexts()
    {
        winObj.Text = texts.Get("youWin");
        gameOverObj.Text = texts.Get("gameOver");
        bestCaption.Text = texts.Get("best");
        scoreCaption.Text = texts.Get("score");
        timeCaption.Text = texts.Get("time");
        moveCaption.Text = texts.Get("move");
        buttonRestart.caption.Text = texts.Get("restart");
        buttonNewGame.caption.Text = texts.Get("newGame");
        // Must match the 290 by 100 given to both buttons in the constructor.
        var size = new Vector2(290, 100);
        buttonRestart.Arrange(size, 44, 26);
        buttonNewGame.Arrange(size, 44, 26);
    }

    public void OnEventRestartGame()
    {
        Hide(false);
        stage.OnRestartPressed();
        game.hud.VisibleObjsWinGame(true);
    }

    public void OnEventNewGame()
    {
        Hide(false);
        stage.OnNewGamePressed();
        stage.OnNewGame();
    }
}

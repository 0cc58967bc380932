using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "howtoplay" popup: a tab per game with its short rules and the controls. It opens on the
/// game being played, or on the game type handed to it.
/// </summary>
public sealed class HowToPlayPopup : Popup
{
    private static readonly Vector2 Design = new(1040, 860);
    private const int GameCount = 5;
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label title, body;
    public readonly List<HudButton> tabs = new();
    public readonly List<View> highLightObjs = new();
    public readonly HudButton buttonClose;
    public int selected = -1;

    public HowToPlayPopup(GameManager game, Art.ArtLibrary? art, TextTable texts) : base("howToPlayPopup")
    {
        this.game = game;
        this.texts = texts;
        frame = new PopupFrame(this, Design);
        title = frame.Text("title", 40, 24, Design.X - 160, 64, 40, HudStyle.Gold);
        buttonClose = frame.CloseButton(this, art);
        frame.GameTabs(texts, tabs, highLightObjs, Select);
        body = frame.Text("body", 50, 190, Design.X - 100, Design.Y - 230, 28, HudStyle.Ink, TextAlign.UpperLeft);
        body.Wrap = true;
    }

    /// <summary>Opens on the game type given as the first datum, else on the game being played.</summary>
    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        frame.RefreshGameTabs(texts, tabs, highLightObjs);
        title.Text = texts.Get("howToPlay");
        Select(inData is { Length: > 0 } && inData[0] is GameModeType asked ? (int)asked : (int)game.CurrentGameModeType);
    }

    public void Select(int type)
    {
        if (type < 0 || type >= GameCount) type = 0;
        selected = type;
        for (int i = 0; i < highLightObjs.Count; i++) highLightObjs[i].SetActive(i == type);
        body.Text = HowToPlayTexts.For((GameModeType)type, texts);
    }
}

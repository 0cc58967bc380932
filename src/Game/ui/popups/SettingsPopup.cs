using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Screen;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "setting" popup: the switches of presentation and assistance, which act at once, the
/// orientation and language, and the rule options of the game being played, which ask whether to
/// deal again with them and can be taken back. Home, statistics, how to play and rate us lead on.
/// </summary>
public sealed partial class SettingsPopup : Popup
{
    public const string PopupId = PopupIds.Setting;
    public const string LanguagePopupId = "language";
    public const string LayoutPopupId = "layout";

    private static readonly Vector2 Design = new(1120, 900);
    private const float RowHeight = 70, Top = 110;
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label title;
    public readonly HudButton buttonClose;

    public readonly SwitchScript soundSwitch, effectSwitch, autoCompleteSwitch, autoHintSwitch, tapToMoveSwitch,
        highLightSwitch, moveTimeSwitch, handSwitch, clearAllModeSwitch;
    public readonly Label moveTimeCaption;
    public readonly OptionChoice orientationChoice, drawChoice, scoringChoice, suitChoice, freeSlotChoice, stockRunChoice;
    public readonly HudButton buttonLanguage, buttonResetScore, buttonLayout, buttonHome, buttonStats, buttonHowToPlay, buttonRateUs;

    public readonly List<View> klondikeShowObjs = new(), freecellShowObjs = new(), spiderShowObjs = new(),
        tripeakShowObjs = new(), pyramidShowObjs = new();

    /// <summary>The views only a game screen shows (Home and the rule options); the menu hides them.</summary>
    public readonly List<View> gameScreenObjs = new();

    // The values in force before the pending rule change.
    public int prevScoringMode, prevFreeSlot, prevNumberOfSuit, prevStockRuns;
    public bool prevClearAllMode, oneCardSet;
    public int currentScoringMode;

    /// <summary>The store's review page; empty hides Rate Us.</summary>
    public string rateUsLink = "";

    /// <summary>The platform's way to open an address; without one a configured link is only logged.</summary>
    public Action<string>? openAddress;

    /// <summary>True while the popup shows over a game screen rather than the menu.</summary>
    public Func<bool> onGameScreen = () => true;

    private readonly List<(Label label, string key)> captions = new();

    public SettingsPopup(GameManager game, Art.ArtLibrary? art, TextTable texts) : base("settingPopup")
    {
        this.game = game;
        this.texts = texts;
        frame = new PopupFrame(this, Design);
        title = frame.Text("title", 40, 24, Design.X - 160, 64, 40, HudStyle.Gold);
        buttonClose = frame.Put(new HudButton("buttonClose", art, Art.HudIcon.Close, ""), Design.X - 96, 20, 72, 72);
        buttonClose.Arrange(new Vector2(72, 72), 40, 0);
        buttonClose.onClick = () => Hide(false);

        // the left column: what acts at once
        soundSwitch = SwitchRow(0, "sound", OnEventSound);
        effectSwitch = SwitchRow(1, "effects", OnEventEffectSet);
        autoCompleteSwitch = SwitchRow(2, "autoComplete", OnEventAutoComplete);
        autoHintSwitch = SwitchRow(3, "autoHint", OnEventAutoHint);
        tapToMoveSwitch = SwitchRow(4, "tapToMove", OnEventAutoTapMove);
        highLightSwitch = SwitchRow(5, "cardhighLight", OnEventHighLightCard);
        moveTimeSwitch = SwitchRow(6, "", OnEventViewScore);
        moveTimeCaption = captions[^1].label;
        captions.RemoveAt(captions.Count - 1);
        handSwitch = SwitchRow(7, "leftHand", OnEventHand);

        // the right column: orientation, language, then the rules of the game on show
        float x = Design.X / 2 + 10, labelWidth = 190, controlX = x + labelWidth + 10, controlWidth = Design.X - 40 - controlX;
        Caption(x, Top, labelWidth, "orientation");
        orientationChoice = Choice("orientationChoice", controlX, Top, controlWidth, 3, OnEventOrientationEntry);
        Caption(x, Top + RowHeight, labelWidth, "language");
        buttonLanguage = frame.Put(new HudButton("buttonLanguage", null, null, "", HudStyle.ButtonFace), controlX, Top + RowHeight + 6, controlWidth, RowHeight - 12);
        buttonLanguage.Arrange(buttonLanguage.Size, 0, 24);
        buttonLanguage.onClick = OnEventLanguage;

        float y = Top + 2 * RowHeight + 10;
        klondikeShowObjs.Add(Caption(x, y, labelWidth, "draw"));
        drawChoice = Choice("drawChoice", controlX, y, controlWidth, 2, i => OnEventDrawCard(i == 0));
        klondikeShowObjs.Add(drawChoice);
        klondikeShowObjs.Add(Caption(x, y + RowHeight, labelWidth, "scoring"));
        scoringChoice = Choice("scoringChoice", controlX, y + RowHeight, controlWidth, 3, OnEventScoring);
        klondikeShowObjs.Add(scoringChoice);
        buttonResetScore = frame.Put(new HudButton("buttonResetScore", null, null, "", HudStyle.Warning), controlX, y + 2 * RowHeight + 6, controlWidth, RowHeight - 12);
        buttonResetScore.onClick = OnEventScoringReset;
        klondikeShowObjs.Add(buttonResetScore);

        spiderShowObjs.Add(Caption(x, y, labelWidth, "numberOfSuit"));
        suitChoice = Choice("suitChoice", controlX, y, controlWidth, 3, i => OnEventNumberOfSuits(SuitValues[i]));
        spiderShowObjs.Add(suitChoice);

        freecellShowObjs.Add(Caption(x, y, labelWidth, "freeSlots"));
        freeSlotChoice = Choice("freeSlotChoice", controlX, y, controlWidth, 3, i => OnEventFreeSlots(FreeSlotValues[i]));
        freecellShowObjs.Add(freeSlotChoice);

        pyramidShowObjs.Add(Caption(x, y, labelWidth, ""));
        stockRunChoice = Choice("stockRunChoice", controlX, y, controlWidth, 3, i => OnEventStockRun(StockRunValues[i]));
        pyramidShowObjs.Add(stockRunChoice);
        pyramidShowObjs.Add(Caption(x, y + RowHeight, labelWidth, "clearAllMode"));
        clearAllModeSwitch = frame.Put(new SwitchScript("clearAllModeSwitch", "", "", game.Log), controlX, y + RowHeight + 7, 140, RowHeight - 14);
        clearAllModeSwitch.Arrange(clearAllModeSwitch.Size);
        clearAllModeSwitch.onClick = OnEventClearAllMode;
        pyramidShowObjs.Add(clearAllModeSwitch);

        tripeakShowObjs.Add(Caption(x, y, labelWidth, "layout"));
        buttonLayout = frame.Put(new HudButton("buttonLayout", null, null, "", HudStyle.ButtonFace), controlX, y + 6, controlWidth, RowHeight - 12);
        buttonLayout.onClick = OnEventLayout;
        tripeakShowObjs.Add(buttonLayout);

        // the bottom row: where the popup leads
        float bw = (Design.X - 80 - 3 * 16) / 4, by = Design.Y - 110;
        buttonHome = BottomButton("buttonHome", 0, bw, by, OnEventHome);
        buttonStats = BottomButton("buttonStats", 1, bw, by, OnEventStats);
        buttonHowToPlay = BottomButton("buttonHowToPlay", 2, bw, by, OnEventHowToPlay);
        buttonRateUs = BottomButton("buttonRateUs", 3, bw, by, OnEventRateUs);

        gameScreenObjs.Add(buttonHome);
        gameScreenObjs.AddRange(klondikeShowObjs.Concat(freecellShowObjs).Concat(spiderShowObjs)
            .Concat(tripeakShowObjs).Concat(pyramidShowObjs));
        texts.Changed += RefreshTexts;
        game.ChangeLanguage += RefreshTexts;
    }

    /// <summary>The value each suit entry stands for.</summary>
    public static readonly int[] SuitValues = { 1, 2, 4 };
    public static readonly int[] FreeSlotValues = { 1, 2, 4 };
    public static readonly int[] StockRunValues = { 1, 3, 5 };

    private DataInGame Settings => game.dataSetting;

    public override void Initialize()
    {
        RefreshTexts();
        ReadSettings();
        RememberRules();
    }

    /// <summary>Every switch and choice takes the value of its own field; a value no entry stands for shows as the first.</summary>
    public void ReadSettings()
    {
        var s = Settings;
        soundSwitch.Init(!s.muteSound);
        effectSwitch.Init(s.isEffectSet);
        autoCompleteSwitch.Init(s.isAutoCompleteSet);
        autoHintSwitch.Init(s.isAutoHintSet);
        tapToMoveSwitch.Init(s.isAutoTapMoveSet);
        highLightSwitch.Init(s.isHighLightCard);
        moveTimeSwitch.Init(s.isMoveTimeSet);
        handSwitch.Init(s.isHandSet);
        clearAllModeSwitch.Init(s.IsClearAllMode);
        orientationChoice.Select(OrientationEntry(s.orientationType));
        drawChoice.Select(s.isOneCardSet ? 0 : 1);
        scoringChoice.Select(ScoringMode(s));
        suitChoice.Select(Array.IndexOf(SuitValues, s.numberOfSuit));
        freeSlotChoice.Select(Array.IndexOf(FreeSlotValues, s.freeSlot));
        stockRunChoice.Select(Array.IndexOf(StockRunValues, s.stockRuns));
        buttonResetScore.Interactable = s.isCumulativeVegasSet;
        buttonLanguage.caption.Text = LanguageName();
    }

    /// <summary>The orientation entry of a stored value: Portrait, LandSpace, Auto; any other value shows as the first.</summary>
    public static int OrientationEntry(int orientationType) => orientationType switch
    {
        1 => 0,
        2 => 1,
        0 => 2,
        _ => 0,
    };

    /// <summary>0 Standard, 1 Vegas, 2 Cumulative Vegas; a record with none set counts as Standard.</summary>
    public static int ScoringMode(DataInGame s) => s.isCumulativeVegasSet ? 2 : s.isVegasSet ? 1 : 0;

    public override void OnShowing(object[]? inData)
    {
        frame.Fit();
        game.hud.CloseWindow();
        ReadSettings();
        bool inGame = onGameScreen();
        var shown = inGame ? ShowObjsOf(game.CurrentGameModeType) : null;
        foreach (var view in gameScreenObjs) view.SetActive(false);
        if (shown != null) foreach (var view in shown) view.SetActive(true);
        buttonHome.SetActive(inGame);
        buttonRateUs.SetActive(rateUsLink.Length > 0);
        buttonResetScore.Arrange(buttonResetScore.Size, 0, 24);
        buttonLanguage.Arrange(buttonLanguage.Size, 0, 24);
        buttonLayout.Arrange(buttonLayout.Size, 0, 24);
        foreach (var b in new[] { buttonHome, buttonStats, buttonHowToPlay, buttonRateUs }) b.Arrange(b.Size, 0, 26);
        foreach (var c in new[] { orientationChoice, drawChoice, scoringChoice, suitChoice, freeSlotChoice, stockRunChoice })
            c.Arrange(c.Width, c.Height);
    }

    /// <summary>The views of one game type's rules.</summary>
    public List<View>? ShowObjsOf(GameModeType type) => type switch
    {
        GameModeType.KLONDIKE => klondikeShowObjs,
        GameModeType.FREECELL => freecellShowObjs,
        GameModeType.SPIDER => spiderShowObjs,
        GameModeType.TRIPEAK => tripeakShowObjs,
        GameModeType.PYRAMID => pyramidShowObjs,
        _ => null,
    };

    private void RefreshTexts()
    {
        title.Text = texts.Get("settings");
        foreach (var (label, key) in captions) label.Text = key.Length > 0 ? texts.Get(key) : "Stock runs";
        moveTimeCaption.Text = texts.Get("move") + "/" + texts.Get("time");
        foreach (var sw in new[] { soundSwitch, effectSwitch, autoCompleteSwitch, autoHintSwitch, tapToMoveSwitch,
                     highLightSwitch, moveTimeSwitch, handSwitch, clearAllModeSwitch })
            sw.SetTexts(texts.Get("on"), texts.Get("off"));
        orientationChoice.SetCaptions(new[] { texts.Get("portrait"), texts.Get("landSpace"), texts.Get("auto") });
        drawChoice.SetCaptions(Captions("one", "three"));
        scoringChoice.SetCaptions(Captions("standard", "vegas", "cumulativeVegas"));
        suitChoice.SetCaptions(Captions("one", "two", "four"));
        freeSlotChoice.SetCaptions(Captions("one", "two", "four"));
        stockRunChoice.SetCaptions(Captions("one", "three", "five"));
        buttonResetScore.caption.Text = texts.Get("resetScores");
        buttonLayout.caption.Text = texts.Get("layout");
        buttonHome.caption.Text = texts.Get("home");
        buttonStats.caption.Text = texts.Get("statistics");
        buttonHowToPlay.caption.Text = texts.Get("howToPlay");
        buttonRateUs.caption.Text = texts.Get("rateUsTitle");
        buttonLanguage.caption.Text = LanguageName();
    }

    // Choice captions start with a capital whatever the language table's casing.
    private string[] Captions(params string[] keys) => keys.Select(k =>
    {
        string t = texts.Get(k);
        return t.Length > 0 ? char.ToUpperInvariant(t[0]) + t[1..] : t;
    }).ToArray();

    // Until the language table is loaded only English exists, and any stored index shows as it.
    private string LanguageName() => "English";

    // ---- building ----

    private SwitchScript SwitchRow(int row, string key, Action onClick)
    {
        float y = Top + row * RowHeight;
        Caption(40, y, 340, key);
        var sw = frame.Put(new SwitchScript(key.Length > 0 ? key + "Switch" : "moveTimeSwitch", "", "", game.Log),
            Design.X / 2 - 170, y + 7, 140, RowHeight - 14);
        sw.Arrange(sw.Size);
        sw.onClick = onClick;
        return sw;
    }

    private Label Caption(float x, float y, float width, string key)
    {
        var label = frame.Text("caption_" + (key.Length > 0 ? key : captions.Count.ToString()), x, y, width, RowHeight, 28,
            HudStyle.Ink, TextAlign.MiddleLeft);
        captions.Add((label, key));
        return label;
    }

    private OptionChoice Choice(string name, float x, float y, float width, int count, Action<int> onPressed)
    {
        var choice = frame.Put(new OptionChoice(name, Enumerable.Repeat("", count).ToArray(), onPressed), x, y + 6, width, RowHeight - 12);
        choice.Arrange(width, RowHeight - 12);
        return choice;
    }

    private HudButton BottomButton(string name, int index, float width, float y, Action onClick)
    {
        var button = frame.Put(new HudButton(name, null, null, "", index == 0 ? HudStyle.Accent : HudStyle.ButtonFace),
            40 + index * (width + 16), y, width, 84);
        button.onClick = onClick;
        return button;
    }
}

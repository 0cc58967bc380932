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
    public const string LayoutPopupId = PopupIds.Layout;

    private const float RowHeight = 70, Top = 110;
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly Label title;
    public readonly HudButton buttonClose;

    public readonly SwitchScript soundSwitch, effectSwitch, autoCompleteSwitch, autoHintSwitch, tapToMoveSwitch,
        highLightSwitch, moveTimeSwitch, handSwitch, clearAllModeSwitch, winnabilitySwitch;
    public readonly Label moveTimeCaption;
    public readonly OptionChoice orientationChoice, drawChoice, scoringChoice, suitChoice, freeSlotChoice, stockRunChoice;
    public readonly HudButton buttonLanguage, buttonResetScore, buttonLayout, buttonHome, buttonStats, buttonHowToPlay, buttonRateUs;

    public readonly List<View> klondikeShowObjs = new(), freecellShowObjs = new(), spiderShowObjs = new(),
        tripeakShowObjs = new(), pyramidShowObjs = new();

    /// <summary>The "still winnable?" line's row, shown after the rules of a game whose table a solver judges.</summary>
    public readonly List<View> winnabilityShowObjs = new();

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
        frame = new PopupFrame(this, Landscape);
        title = frame.Text("title", 0, 0, 1, 1, 40, HudStyle.Gold);
        buttonClose = frame.Put(new HudButton("buttonClose", art, Art.HudIcon.Close, ""), 0, 0, 72, 72);
        buttonClose.Arrange(new Vector2(72, 72), 40, 0);
        buttonClose.onClick = () => Hide(false);

        // what acts at once
        soundSwitch = Switch("sound", OnEventSound);
        effectSwitch = Switch("effects", OnEventEffectSet);
        autoCompleteSwitch = Switch("autoComplete", OnEventAutoComplete);
        autoHintSwitch = Switch("autoHint", OnEventAutoHint);
        tapToMoveSwitch = Switch("tapToMove", OnEventAutoTapMove);
        highLightSwitch = Switch("cardhighLight", OnEventHighLightCard);
        moveTimeSwitch = Switch("", OnEventViewScore);
        moveTimeCaption = captions[^1].label;
        handSwitch = Switch("leftHand", OnEventHand);

        // orientation, language, then the rules of the game on show
        orientationChoice = Choice("orientationChoice", "orientation", 3, OnEventOrientationEntry);
        buttonLanguage = Row("language", new HudButton("buttonLanguage", null, null, "", HudStyle.ButtonFace));
        buttonLanguage.onClick = OnEventLanguage;

        drawChoice = Choice("drawChoice", "draw", 2, i => OnEventDrawCard(i == 0), klondikeShowObjs);
        scoringChoice = Choice("scoringChoice", "scoring", 3, OnEventScoring, klondikeShowObjs);
        buttonResetScore = Row("", new HudButton("buttonResetScore", null, null, "", HudStyle.Warning), klondikeShowObjs);
        buttonResetScore.onClick = OnEventScoringReset;
        suitChoice = Choice("suitChoice", "numberOfSuit", 3, i => OnEventNumberOfSuits(SuitValues[i]), spiderShowObjs);
        freeSlotChoice = Choice("freeSlotChoice", "freeSlots", 3, i => OnEventFreeSlots(FreeSlotValues[i]), freecellShowObjs);
        stockRunChoice = Choice("stockRunChoice", StockRunsCaption, 3, i => OnEventStockRun(StockRunValues[i]), pyramidShowObjs);
        clearAllModeSwitch = Row("clearAllMode", new SwitchScript("clearAllModeSwitch", "", "", game.Log), pyramidShowObjs);
        clearAllModeSwitch.onClick = OnEventClearAllMode;
        buttonLayout = Row("layout", new HudButton("buttonLayout", null, null, "", HudStyle.ButtonFace), tripeakShowObjs);
        buttonLayout.onClick = OnEventLayout;
        winnabilitySwitch = Row("winnableLine", new SwitchScript("winnabilitySwitch", "", "", game.Log), winnabilityShowObjs);
        winnabilitySwitch.onClick = OnEventWinnability;

        // where the popup leads
        buttonHome = BottomButton("buttonHome", HudStyle.Accent, OnEventHome);
        buttonStats = BottomButton("buttonStats", HudStyle.ButtonFace, OnEventStats);
        buttonHowToPlay = BottomButton("buttonHowToPlay", HudStyle.ButtonFace, OnEventHowToPlay);
        buttonRateUs = BottomButton("buttonRateUs", HudStyle.ButtonFace, OnEventRateUs);

        gameScreenObjs.Add(buttonHome);
        gameScreenObjs.AddRange(klondikeShowObjs.Concat(freecellShowObjs).Concat(spiderShowObjs)
            .Concat(tripeakShowObjs).Concat(pyramidShowObjs).Concat(winnabilityShowObjs));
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
        winnabilitySwitch.Init(s.ShowsWinnability);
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
        Refit();
        game.hud.CloseWindow();
        ReadSettings();
        bool inGame = onGameScreen();
        var shown = inGame ? ShowObjsOf(game.CurrentGameModeType) : null;
        foreach (var view in gameScreenObjs) view.SetActive(false);
        if (shown != null) foreach (var view in shown) view.SetActive(true);
        if (inGame && game.CurrentGameMode is Controllers.IWinnabilityCheck)
            foreach (var view in winnabilityShowObjs) view.SetActive(true);
        buttonHome.SetActive(inGame);
        buttonRateUs.SetActive(rateUsLink.Length > 0);
        // a button that leads nowhere is not shown: the layout choice appears with its popup
        bool layouts = PopupManager.instance?.Has(LayoutPopupId) == true;
        if (!layouts) foreach (var view in LayoutRow) view.SetActive(false);
        else if (buttonLayout.ActiveSelf && PopupManager.instance?.GetPopupById(LayoutPopupId) is TripeakLayoutPopup choice)
            buttonLayout.caption.Text = choice.ChoiceCaption();
        ArrangeButtonCaptions();
    }

    /// <summary>Arranges the controls for the window's shape and fits the panel to the canvas.</summary>
    public override void Refit()
    {
        var canvas = GameHost.Current?.Stage.CanvasSize ?? Landscape;
        Arrange(canvas.X < canvas.Y);
        base.Refit();
        ArrangeButtonCaptions();
    }

    // Captions change with the language and the state, and a button lays its caption out by its text.
    private void ArrangeButtonCaptions()
    {
        foreach (var b in new[] { buttonResetScore, buttonLanguage, buttonLayout }) b.Arrange(b.Size, 0, 24);
        foreach (var b in bottomButtons) b.Arrange(b.Size, 0, 26);
        ArrangeLanguageBadge();
    }

    // The badge of the language in use sits at the button's left end; the name stays centred beside it.
    private void ArrangeLanguageBadge()
    {
        var badge = game.LanguageImage;
        var icon = buttonLanguage.icon;
        icon.SetActive(badge != null && badge.Width > 0 && badge.Height > 0);
        if (!icon.ActiveSelf) return;
        float height = MathF.Min(32, buttonLanguage.Size.Y * 0.6f), width = height * badge!.Width / badge.Height;
        icon.Picture = badge;
        icon.Color = Color.White;
        icon.Anchor = new Vector2(0, 0.5f);
        icon.Pivot = new Vector2(0, 0.5f);
        icon.AnchoredPosition = new Vector2(12, 0);
        icon.SetSize(width, height);
        buttonLanguage.caption.SizeDelta = new Vector2(-2 * (width + 20), buttonLanguage.caption.SizeDelta.Y);
    }

    private IEnumerable<View> LayoutRow => rows.Where(r => r.control == buttonLayout).SelectMany(r => new View[] { r.caption, r.control });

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
        foreach (var (label, key) in captions)
            label.Text = key == StockRunsCaption ? "Stock runs" : key == "" ? "" : texts.Get(key);
        moveTimeCaption.Text = texts.Get("move") + "/" + texts.Get("time");
        foreach (var sw in new[] { soundSwitch, effectSwitch, autoCompleteSwitch, autoHintSwitch, tapToMoveSwitch,
                     highLightSwitch, moveTimeSwitch, handSwitch, clearAllModeSwitch, winnabilitySwitch })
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
        ArrangeLanguageBadge();
    }

    // Choice captions start with a capital whatever the language table's casing.
    private string[] Captions(params string[] keys) => keys.Select(k =>
    {
        string t = texts.Get(k);
        return t.Length > 0 ? char.ToUpperInvariant(t[0]) + t[1..] : t;
    }).ToArray();

    // The table writes names in capitals for its list; the button reads like the captions beside it.
    private string LanguageName()
    {
        var language = game.GetCurrentLanguage;
        return language == null || language.name.Length == 0 ? "English" : LanguageCasing.Title(language.name, language.code);
    }

    // ---- building ----

    // The Pyramid stock-run choice has no language key.
    private const string StockRunsCaption = "\u0001stockRuns";

    private readonly List<(Label caption, SwitchScript control)> switchRows = new();
    private readonly List<(Label caption, View control, List<View>? game)> rows = new();
    private readonly List<HudButton> bottomButtons = new();

    private SwitchScript Switch(string key, Action onClick)
    {
        var caption = Caption(key);
        var sw = frame.Put(new SwitchScript(key.Length > 0 ? key + "Switch" : "moveTimeSwitch", "", "", game.Log), 0, 0, 140, 56);
        sw.onClick = onClick;
        switchRows.Add((caption, sw));
        return sw;
    }

    private T Row<T>(string key, T control, List<View>? gameObjs = null) where T : View
    {
        var caption = Caption(key);
        frame.Put(control, 0, 0, 1, 1);
        rows.Add((caption, control, gameObjs));
        if (gameObjs != null)
        {
            gameObjs.Add(caption);
            gameObjs.Add(control);
        }
        return control;
    }

    private OptionChoice Choice(string name, string key, int count, Action<int> onPressed, List<View>? gameObjs = null) =>
        Row(key, new OptionChoice(name, Enumerable.Repeat("", count).ToArray(), onPressed), gameObjs);

    private Label Caption(string key)
    {
        var label = frame.Text("caption_" + (key.Length > 0 ? key.TrimStart('\u0001') : "moveTime"), 0, 0, 1, 1, 28,
            HudStyle.Ink, TextAlign.MiddleLeft);
        captions.Add((label, key));
        return label;
    }

    private HudButton BottomButton(string name, Color face, Action onClick)
    {
        var button = frame.Put(new HudButton(name, null, null, "", face), 0, 0, 1, 1);
        button.onClick = onClick;
        bottomButtons.Add(button);
        return button;
    }

    private static readonly Vector2 Landscape = new(1120, 900), Portrait = new(760, 1060);

    /// <summary>
    /// Places every control for the window's shape: two columns side by side in a wide window; in a
    /// tall one the switches pair up above the other options so the text stays large.
    /// </summary>
    public void Arrange(bool portrait)
    {
        var size = portrait ? Portrait : Landscape;
        frame.Resize(size);
        frame.Put(title, 40, 24, size.X - 160, 64);
        frame.Put(buttonClose, size.X - 96, 20, 72, 72);
        const float row = RowHeight;
        float rowsX, rowsY, rowsWidth;
        if (portrait)
        {
            float half = (size.X - 60) / 2;
            for (int i = 0; i < switchRows.Count; i++)
            {
                float x = 30 + (i % 2) * (half + 0), y = Top + (i / 2) * row;
                PlaceSwitchRow(switchRows[i], x, y, half - 10);
            }
            rowsX = 30;
            // one more place in the grid for the winnability switch
            rowsY = Top + (switchRows.Count + 2) / 2 * row + 16;
            rowsWidth = size.X - 60;
        }
        else
        {
            for (int i = 0; i < switchRows.Count; i++) PlaceSwitchRow(switchRows[i], 40, Top + i * row, size.X / 2 - 60);
            rowsX = size.X / 2 + 10;
            rowsY = Top;
            rowsWidth = size.X / 2 - 50;
        }
        // the game's rule rows share the places below orientation and language
        float y0 = rowsY;
        float gameY = rowsY + 2 * row + 10;
        var gameRowIndex = new Dictionary<List<View>, int>();
        foreach (var (caption, control, gameObjs) in rows)
        {
            float y;
            if (gameObjs == null) { y = y0; y0 += row; }
            else if (ReferenceEquals(gameObjs, winnabilityShowObjs) && portrait)
            {
                // a tall window has room beside the last switch; below the rules it would meet the bottom buttons
                int k = switchRows.Count;
                float half = (size.X - 60) / 2;
                PlaceSwitchRow((caption, (SwitchScript)control), 30 + (k % 2) * half, Top + (k / 2) * row, half - 10);
                continue;
            }
            else if (ReferenceEquals(gameObjs, winnabilityShowObjs))
            {
                // below the rules of the game on show, however many it has
                var rules = ShowObjsOf(game.CurrentGameModeType);
                y = gameY + rows.Count(r => r.game != null && ReferenceEquals(r.game, rules)) * row;
            }
            else
            {
                gameRowIndex.TryGetValue(gameObjs, out int n);
                gameRowIndex[gameObjs] = n + 1;
                y = gameY + n * row;
            }
            float labelWidth = MathF.Min(210, rowsWidth * 0.36f);
            float controlX = rowsX + labelWidth + 10, controlWidth = rowsX + rowsWidth - controlX;
            frame.Put(caption, rowsX, y, labelWidth, row);
            if (control is SwitchScript sw)
            {
                frame.Put(sw, controlX, y + 7, 140, row - 14);
                sw.Arrange(new Vector2(140, row - 14));
            }
            else
            {
                frame.Put(control, controlX, y + 6, controlWidth, row - 12);
                if (control is OptionChoice choice) choice.Arrange(controlWidth, row - 12);
                else if (control is HudButton button) button.Arrange(new Vector2(controlWidth, row - 12), 0, 24);
            }
        }
        int perRow = portrait ? 2 : 4;
        float gap = 16, bw = (size.X - 80 - (perRow - 1) * gap) / perRow, bh = 84;
        int lines = (bottomButtons.Count + perRow - 1) / perRow;
        for (int i = 0; i < bottomButtons.Count; i++)
        {
            float y = size.Y - 30 - (lines - i / perRow) * (bh + gap) + gap;
            frame.Put(bottomButtons[i], 40 + (i % perRow) * (bw + gap), y, bw, bh);
            bottomButtons[i].Arrange(new Vector2(bw, bh), 0, 26);
        }
    }

    private void PlaceSwitchRow((Label caption, SwitchScript control) r, float x, float y, float width)
    {
        frame.Put(r.caption, x, y, width - 150, RowHeight);
        frame.Put(r.control, x + width - 140, y + 7, 140, RowHeight - 14);
        r.control.Arrange(new Vector2(140, RowHeight - 14));
    }
}

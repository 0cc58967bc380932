using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Popups;

/// <summary>
/// The "language" popup: one row per language entry, in list order, in two columns; the current one
/// is checked. Choosing a row switches the language at once and the popup stays open on the new texts.
/// </summary>
public sealed class LanguagePopup : Popup
{
    /// <summary>Pixel width the badges are drawn at (shown 72 units wide, so sharp at twice the canvas scale).</summary>
    public const int BadgeWidth = 144;

    private const float PanelWidth = 1000f, Top = 120f, Gap = 12f, Bottom = 36f;
    private readonly GameManager game;
    private readonly ArtLibrary? art;
    private readonly PopupFrame frame;
    public readonly Label title;
    public readonly HudButton buttonClose;
    public readonly View languageContainer;
    public readonly List<LanguageItem> languageItems = new();

    public LanguagePopup(GameManager game, ArtLibrary? art, TextTable texts) : base("languagePopup")
    {
        this.game = game;
        this.art = art;
        frame = new PopupFrame(this, new Vector2(PanelWidth, Top + Bottom + LanguageItem.RowHeight));
        title = frame.Text("title", 40, 24, PanelWidth - 160, 72, 44, HudStyle.Gold);
        LanguageText.Mark(title, LanguageType.language, texts);
        buttonClose = frame.Put(new HudButton("buttonClose", art, HudIcon.Close, ""), PanelWidth - 96, 22, 72, 72);
        buttonClose.Arrange(new Vector2(72, 72), 40, 0);
        buttonClose.onClick = () => Hide(false);
        languageContainer = frame.Put(new View("languageContainer"), 30, Top, PanelWidth - 60, LanguageItem.RowHeight);
    }

    public int CurrentLanguageIndex => game.dataSetting.currentLanguage;

    public override void OnShowing(object[]? inData)
    {
        var entries = game.GetLanguageObjs;
        bool same = languageItems.Count == entries.Count
            && languageItems.Select(i => i.languageData).SequenceEqual(entries);
        if (!same) MakeRows();
        else foreach (var item in languageItems) item.SetMarked(item.languageData?.languageIndex == CurrentLanguageIndex);
        frame.Fit();
        foreach (var item in languageItems) item.Refresh();
    }

    private void MakeRows()
    {
        foreach (var item in languageItems) item.RemoveFromParent();
        languageItems.Clear();
        var entries = game.GetLanguageObjs;
        int rows = (entries.Count + 1) / 2;
        float columnWidth = (PanelWidth - 60 - Gap) / 2;
        float height = Math.Max(1, rows) * (LanguageItem.RowHeight + Gap) - Gap;
        frame.Resize(new Vector2(PanelWidth, Top + height + Bottom));
        languageContainer.SetSize(PanelWidth - 60, height);
        for (int i = 0; i < entries.Count; i++)
        {
            var item = new LanguageItem("language" + i, art, columnWidth);
            // down the first column, then the second, so the list reads in its own order
            int column = i / Math.Max(1, rows), row = i % Math.Max(1, rows);
            languageContainer.AddChild(item);
            item.Anchor = new Vector2(0, 1);
            item.Pivot = new Vector2(0, 1);
            item.AnchoredPosition = new Vector2(column * (columnWidth + Gap), -row * (LanguageItem.RowHeight + Gap));
            item.Setup(entries[i], this);
            languageItems.Add(item);
        }
    }

    /// <summary>Marks only the chosen row and makes its language the current one.</summary>
    public void Select(LanguageItem chosen)
    {
        if (chosen.languageData == null) return;
        foreach (var item in languageItems) item.SetMarked(false);
        chosen.SetMarked(true);
        game.UpdateLanguage(chosen.languageData.languageIndex);
        // the choice outlives a crash or a killed window, not only a clean quit
        game.SaveDataSetting();
    }
}

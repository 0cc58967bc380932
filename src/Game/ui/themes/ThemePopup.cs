using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Screens;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Themes;

/// <summary>
/// The "theme" popup, opened over a table: it borrows the menu's theme panel (one panel, so the
/// two can never disagree), shows it in a frame with a close button, and gives it back to the
/// menu on closing. The entries' grid keeps a wider left margin in portrait while it is here.
/// </summary>
public sealed class ThemePopup : Popup
{
    public const string PopupId = PopupIds.Theme;
    public const float PaddingPortraitShown = 150, PaddingPortraitMenu = 60;
    private const float TitleHeight = 96;

    private readonly MenuScreen menu;
    private readonly PopupFrame frame;
    public readonly Label title;
    public readonly HudButton buttonClose;
    public readonly View popupContainer;

    public ThemePopup(MenuScreen menu, ArtLibrary? art, TextTable texts) : base("themePopup")
    {
        this.menu = menu;
        frame = new PopupFrame(this, new Vector2(1000, 800));
        title = frame.Text("title", 40, 20, 700, 64, 42, HudStyle.Gold);
        LanguageText.Mark(title, LanguageType.theme, texts);
        buttonClose = frame.CloseButton(this, art);
        buttonClose.SetActive(false);
        popupContainer = frame.Put(new View("popupContainer"), 0, TitleHeight, 1000, 800 - TitleHeight);
        if (GameHost.Current is { } host) host.ScreenChanges.OnScreenChangedStart += OnScreenChanged;
    }

    /// <summary>The menu's panel the theme panel belongs to.</summary>
    public View menuContainer => menu.windows[0];

    public View rectTheme => menu.rectTheme;

    public GridLayoutGroup themeGrid => menu.themeGrid;

    public override void OnShowing(object[]? inData)
    {
        buttonClose.SetActive(true);
        // over a table the menu may never have shown, so its tab is chosen here
        if (menu.currentThemeTag < 0) menu.OnEventSelectThemeTag((int)ThemeType.THEME);
        var rect = rectTheme;
        rect.SetParent(popupContainer, keepWorldPosition: false);
        rect.Scale = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        Arrange();
        menu.RefreshThemeItems();
    }

    public override void OnHiding()
    {
        bool portrait = IsPortrait;
        SetPadding(portrait ? PaddingPortraitMenu : 0);
        buttonClose.SetActive(false);
        var rect = rectTheme;
        rect.SetParent(menuContainer, keepWorldPosition: false);
        rect.Scale = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        menu.RelayoutThemePanel();
        base.OnHiding();
    }

    private static bool IsPortrait => GameHost.Current?.Screen is { } s && s.Width < s.Height;

    private void OnScreenChanged()
    {
        if (isShowing) Arrange();
    }

    /// <summary>Canvas units left free over the frame for the gold counter.</summary>
    public const float GoldRoom = Gold.GoldCounter.CounterHeight + 24;

    // The frame takes most of the canvas below the gold counter; the panel fills it under the title.
    private void Arrange()
    {
        var canvas = GameHost.Current?.Stage.CanvasSize ?? new Vector2(1000, 800);
        var size = new Vector2(MathF.Min(1100, canvas.X * 0.94f), canvas.Y - GoldRoom - 20);
        frame.Resize(size);
        frame.Fit();
        frame.panel.AnchoredPosition = new Vector2(0, -GoldRoom / 2);
        TopLeftPlacement.Place(title, frame.panel, 40, 20, size.X - 180, 64);
        TopLeftPlacement.Place(buttonClose, frame.panel, size.X - 96, 20, 72, 72);
        TopLeftPlacement.Place(popupContainer, frame.panel, 0, TitleHeight, size.X, size.Y - TitleHeight);
        var rect = rectTheme;
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SetSize(size.X, size.Y - TitleHeight);
        SetPadding(IsPortrait ? PaddingPortraitShown : 0);
        menu.LayoutThemeContent(rect.Size, IsPortrait);
    }

    // The margin goes on both sides, so the entries stay centred in their frame.
    private void SetPadding(float left) => themeGrid.Padding = new Padding(left, left, 0, 0);
}

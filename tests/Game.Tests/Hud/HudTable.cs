using Game.Tests.Klondike;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Popups;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Scene;

namespace Game.Tests.Hud;

/// <summary>A Klondike table with the real HUD and popups on its headless stage; buttons are pressed through scripted pointer input.</summary>
public sealed class HudTable
{
    private static readonly ArtLibrary Art = new();

    public readonly KlondikeTable Table;
    public readonly HUDManager Hud;
    public readonly GamePopups Popups;
    public readonly LocalAdvertisingService Ads;

    public HudTable(Action<DataInGame>? settings = null, int width = 1080, int height = 1920)
    {
        Table = new KlondikeTable(settings: settings);
        Table.Host.Resize(width, height);
        Ads = new LocalAdvertisingService(() => Table.Host.Clock.Time, Table.Log);
        var screen = Table.Host.Stage.Show(new View("klondike"));
        var popupLayer = Table.Host.Stage.Show(new View("popups"));
        Hud = HUDManager.Build(screen, Table.Game, Table.Stage, Art, ads: Ads, log: Table.Log);
        Popups = GamePopups.Build(popupLayer, Table.Game, Table.Stage, Art, log: Table.Log);
        Table.Host.RunFrame();
    }

    public HudTable Deal()
    {
        Table.Deal();
        return this;
    }

    /// <summary>Presses and releases the pointer over the view, then lets the result settle.</summary>
    public void Click(View view, double settle = 0.3)
    {
        Table.Host.Script.Click(view);
        Table.Host.RunScript();
        Table.Settle(settle);
    }

    public void Resize(int width, int height)
    {
        Table.Host.Resize(width, height);
        Table.Host.RunFrame();
    }
}

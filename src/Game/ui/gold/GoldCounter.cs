using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Effects;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Effects;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Gold;

/// <summary>
/// The gold counter in the top right corner: a coin and the balance on a dark pill, with the
/// sparkle of landing coins. It lives on the layer above the popups together with the flying
/// coins, so a reward paid from a popup lands where the player can see it; it shows on the menu,
/// over the popups that spend or pay gold and while coins fly. It takes no touches, so nothing
/// under it is ever covered.
/// </summary>
public sealed class GoldCounter : View, IUpdatable, IWakeHint
{
    public const float CounterWidth = 230, CounterHeight = 72, CoinSize = 56;

    /// <summary>The popups over which the counter shows: those that spend or pay gold.</summary>
    public static readonly IReadOnlyList<string> ShownOverPopups = new[] { PopupIds.Theme, PopupIds.Calendar };

    private readonly GameManager game;
    private readonly ArtLibrary? art;
    public readonly RoundedPanel background;
    public readonly ImageView coin;
    public readonly Label goldText;
    public readonly ParticleEmitter sparkle;

    /// <summary>True while the counter belongs on screen (the menu, an open popup); coins in flight show it too.</summary>
    public Func<bool> wanted = () => true;

    public GoldCounter(GameManager game, ArtLibrary? art) : base("goldContainer")
    {
        this.game = game;
        this.art = art;
        Anchor = new Vector2(1, 1);
        Pivot = new Vector2(0.5f, 0.5f);
        SetSize(CounterWidth, CounterHeight);
        RaycastTarget = false;
        background = AddChild(new RoundedPanel("background", HudStyle.Panel, CounterHeight / 2) { RaycastTarget = false });
        background.Stretch();
        coin = AddChild(new ImageView("goldIcon") { RaycastTarget = false, Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0.5f, 0.5f) });
        coin.SetSize(CoinSize, CoinSize);
        coin.AnchoredPosition = new Vector2(CounterHeight / 2, 0);
        goldText = AddChild(HudStyle.Text("goldText", 36, HudStyle.Gold, TextAlign.MiddleLeft));
        goldText.RaycastTarget = false;
        goldText.Anchor = new Vector2(0, 0.5f);
        goldText.Pivot = new Vector2(0, 0.5f);
        goldText.SetSize(CounterWidth - CounterHeight - 20, CounterHeight);
        goldText.AnchoredPosition = new Vector2(CounterHeight, 0);
        sparkle = coin.AddChild(new ParticleEmitter("effEarnGold", 24, 0x60D5EEDu)
        {
            BurstCount = 18,
            MinSpeed = 90,
            MaxSpeed = 240,
            MinLife = 0.3f,
            MaxLife = 0.6f,
            StartSize = 20,
            EndSize = 4,
            Gravity = 0,
            StartColor = new Color(1f, 0.92f, 0.5f, 1f),
            EndColor = new Color(1f, 0.7f, 0.2f, 0f),
            Anchor = new Vector2(0.5f, 0.5f),
        });
        sparkle.Hide();
        DressPictures();
        game.goldText = goldText;
        game.goldContainer = this;
        game.goldIconPoint = coin;
        game.effEarnGold = sparkle;
        goldText.Text = game.dataSetting.gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws the coin, the pill and the sparks at the window's pixel size.</summary>
    public void DressPictures()
    {
        background.Refresh();
        if (art == null) return;
        coin.Picture = art.GoldCoin(Math.Max(8, (int)MathF.Round(CoinSize * HudStyle.PixelScale)));
        sparkle.Picture = art.Spark(32);
    }

    /// <summary>A coin for the gold pool: the flying picture of a reward.</summary>
    public ResourcesMoveEffect CreateCoin()
    {
        var made = new ResourcesMoveEffect();
        if (art != null) made.Picture = art.GoldCoin(Math.Max(8, (int)MathF.Round(ResourcesMoveEffect.CoinSize * HudStyle.PixelScale)));
        made.Hide();
        return made;
    }

    private float shownScale = -1;

    // the screen and popups change only with input, which wakes the loop; landing coins wake it themselves
    public double? NextWakeIn() => null;

    public void OnUpdate(float deltaTime)
    {
        bool show = wanted() || game.GoldInFlight > 0 || sparkle.IsPlaying;
        if (show != ActiveSelf) SetActive(show);
        if (show && HudStyle.PixelScale != shownScale)
        {
            shownScale = HudStyle.PixelScale;
            DressPictures();
        }
    }
}

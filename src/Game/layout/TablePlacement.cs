using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Layout;

/// <summary>
/// A <see cref="TablePlan"/> fitted to a canvas: the card size that fits the plan's box between
/// the HUD's bars and the canvas position of every pile. Canvas origin is the centre, y up.
/// </summary>
public sealed class TablePlacement
{
    /// <summary>Canvas units kept free above the HUD's bars.</summary>
    public const float BarMargin = 8f;

    /// <summary>Share of the canvas width the table may use.</summary>
    public const float WidthShare = 0.96f;

    private readonly Dictionary<int, Vector2> positions = new();
    private readonly float centring;

    private TablePlacement(TablePlan plan, Vector2 canvas, bool portrait, float pileCards)
    {
        Plan = plan;
        Canvas = canvas;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        // the bars stand a HUD margin in from the canvas edges
        TopBar = HudStyle.Margin + bars.topHeight + BarMargin;
        BottomBar = HudStyle.Margin + bars.bottomHeight + BarMargin;
        // the bottom bar's tab (its show/hide button) stands on the bar
        PileBottom = HudStyle.Margin + bars.bottomHeight + HudStyle.TabLift + bars.tabHeight + BarMargin;
        float usableH = MathF.Max(100f, canvas.Y - TopBar - BottomBar);
        float aspect = CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth;
        float w = MathF.Min(canvas.X * WidthShare / plan.Width, usableH / plan.Height / aspect);
        // a pile that needs more card heights than the plan leaves it makes every card smaller
        float pileRoom = MathF.Max(100f, canvas.Y - TopBar - PileBottom);
        if (pileCards > 0) w = MathF.Min(w, pileRoom / (plan.GrowingTop + pileCards) / aspect);
        CardSize = new Vector2(w, w * aspect);
        if (plan.CentredVertically) centring = MathF.Max(0, (usableH - plan.Height * CardSize.Y) / 2);
        foreach (var (id, at) in plan.Anchors) positions[id] = ToCanvas(at);
        float growingTop = AreaTop - plan.GrowingTop * CardSize.Y;
        PileHeight = growingTop - (-canvas.Y / 2 + PileBottom);
        if (plan.KeepsAutoCompleteClear) AutoComplete = AutoCompletePill.Box(canvas);
    }

    /// <summary>The auto-complete button's box on the canvas when the game offers it.</summary>
    public Rect? AutoComplete { get; }

    /// <summary>
    /// Canvas height a growing pile may use: <see cref="PileHeight"/>, or down to just above the
    /// auto-complete button for a pile whose column lies under it.
    /// </summary>
    public float PileHeightOf(int pileId)
    {
        if (AutoComplete is not { } pill || !positions.TryGetValue(pileId, out var at)) return PileHeight;
        float half = CardSize.X / 2;
        if (at.X + half <= pill.X || at.X - half >= pill.XMax) return PileHeight;
        float growingTop = AreaTop - Plan.GrowingTop * CardSize.Y;
        float clear = MathF.Max(-Canvas.Y / 2 + PileBottom, pill.YMax + BarMargin);
        // a window too short for both keeps one card's height; the button is offered only at the end of a deal
        return MathF.Max(CardSize.Y, growingTop - clear);
    }

    /// <summary>
    /// Fits the plan of the orientation the canvas has (portrait when narrower than tall); with
    /// <paramref name="pileCards"/>, the growing piles get at least that many card heights.
    /// </summary>
    public static TablePlacement Fit(ITableLayout layout, Vector2 canvas, bool leftHanded, float pileCards = 0)
    {
        bool portrait = canvas.X < canvas.Y;
        return new TablePlacement(layout.Plan(portrait, leftHanded), canvas, portrait, pileCards);
    }

    public TablePlan Plan { get; }
    public Vector2 Canvas { get; }

    /// <summary>Size of one card on the canvas.</summary>
    public Vector2 CardSize { get; }

    /// <summary>Canvas units kept free at the top and bottom for the HUD bars.</summary>
    public float TopBar { get; }
    public float BottomBar { get; }

    /// <summary>Canvas units kept free under the growing piles: the bottom bar and its tab.</summary>
    public float PileBottom { get; }

    /// <summary>Canvas height from the top edge of the growing piles down to the bottom bar's tab.</summary>
    public float PileHeight { get; }

    public float CardScale => CardSize.X / CardFaceLayout.CardTemplateWidth;

    /// <summary>Canvas y of the top of the play area, just under the top bar.</summary>
    public float AreaTop => Canvas.Y / 2 - TopBar;

    public IReadOnlyDictionary<int, Vector2> Positions => positions;

    /// <summary>Canvas units a table centred in the play area stands below the area's top.</summary>
    public float Centring => centring;

    /// <summary>The canvas centre of a pile; false when the plan does not place it.</summary>
    public bool TryGet(int pileId, out Vector2 at) => positions.TryGetValue(pileId, out at);

    public Vector2 this[int pileId] => positions.TryGetValue(pileId, out var at)
        ? at
        : throw new KeyNotFoundException("The table plan does not place pile " + pileId);

    /// <summary>A point in card units as a canvas position.</summary>
    public Vector2 ToCanvas(Vector2 cardUnits) => new(cardUnits.X * CardSize.X, AreaTop - centring - cardUnits.Y * CardSize.Y);
}

using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>The stock-runs counter: how many times the waste may still be turned back into the stock.</summary>
public sealed class CardStockRuns
{
    private readonly IDrawButtonView? display;
    public ILog log = NullLog.Instance;

    public CardStockRuns(IDrawButtonView? display) => this.display = display;

    /// <summary>Stock rebuilds left.</summary>
    public int valueMove { get; private set; }

    /// <summary>A new deal: every run after the first is a rebuild.</summary>
    public void Setup(int stockRuns)
    {
        valueMove = Math.Max(1, stockRuns) - 1;
        Show();
    }

    public void SetValueMove(int value)
    {
        log.Info("SetValueMove " + value);
        valueMove += value;
        Show();
    }

    /// <summary>True while a draw or a rebuild is still possible.</summary>
    public bool Move(bool stockHasCard) => valueMove > 0 || stockHasCard;

    private void Show() => display?.ShowCounter(valueMove, valueMove <= 0);
}

using Solitaire.Game.Controllers.Views;

namespace Game.Tests.Fakes;

/// <summary>A pool that makes table card views on demand and reuses hidden ones.</summary>
public sealed class TablePool : ICardViewPool
{
    public List<TableCardView> Views { get; } = new();

    public ICardView RegisterCardItem()
    {
        var view = Views.FirstOrDefault(v => !v.InUse);
        if (view == null) Views.Add(view = new TableCardView());
        view.InUse = true;
        view.SetVisible(true);
        return view;
    }

    public void ResetAllCardItem(bool replay)
    {
        foreach (var view in Views)
        {
            if (!replay) view.Park();
            view.ResetView(replay);
        }
    }
}

using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Ui;
using Solitaire.Platform.Scene;
using Color = Solitaire.Platform.Scene.Color;

namespace Solitaire.Game.Table;

/// <summary>
/// The pool of card views (never destroyed during play; reused in pool order, grown one at a time),
/// the command record names, the winning-deal texts, list-item templates and colours.
/// </summary>
public sealed class AssetManager : SingletonComponent<AssetManager>, ICardViewPool
{
    public Func<CardItem> cardItemPrefab;
    public View cardItemContainer;
    public readonly List<CardItem> cardItems = new();
    public string? textAssetOneCard, textAssetThreeCards;
    public View? effect_ClearRow, rectClearRow, scoreImage;
    public Func<View>? languageItemPrefab, layoutItemPrefab, themeItemPrefab, calendarItemPrefab;
    public Color colorNormal = Color.White, colorSelected = Color.White, colorLocked = Color.White;
    public View? effectContainer;
    public Func<View>? goldMoveEffectPrefab;
    public readonly List<View> goldMoveEffects = new();

    public AssetManager(View cardItemContainer, CardTableContext context, Func<CardItem>? prefab = null)
    {
        this.cardItemContainer = cardItemContainer;
        Context = context;
        cardItemPrefab = prefab ?? (() => CardTemplate.CreateCard(context));
    }

    /// <summary>The table the pooled views belong to.</summary>
    public CardTableContext Context { get; }

    /// <summary>A card view under <paramref name="parent"/>: the first hidden pooled view, else a new one.</summary>
    public CardItem RegisterCardItem(View parent)
    {
        for (int i = 0; i < cardItems.Count; i++)
        {
            var c = cardItems[i];
            if (c.ActiveSelf) continue;
            c.Show();
            c.parkingPlace = cardItemContainer;
            c.SetParent(parent, keepWorldPosition: false);
            return c;
        }
        var card = cardItemPrefab();
        card.parkingPlace = cardItemContainer;
        card.SetParent(parent, keepWorldPosition: false);
        card.Show();
        cardItems.Add(card);
        return card;
    }

    /// <summary>A shown card view in the parking container, for a controller's deal.</summary>
    ICardView ICardViewPool.RegisterCardItem() => RegisterCardItem(cardItemContainer);

    View? ICardViewPool.ParkingPlace => cardItemContainer;

    public void ResetAllCardItem(bool replay)
    {
        for (int i = 0; i < cardItems.Count; i++)
        {
            var c = cardItems[i];
            if (!replay)
            {
                c.SetParent(cardItemContainer, keepWorldPosition: false);
                c.parentCard = null;
                c._childCard = null;
            }
            c.Reset(replay);
        }
    }

    public void UpdateCardItemView()
    {
        for (int i = 0; i < cardItems.Count; i++) cardItems[i].UpdateView();
    }

    /// <summary>Re-applies every view's overlay from its own unmovable mark; the argument is not used.</summary>
    public void VisibleHighLightCard(bool _)
    {
        for (int i = 0; i < cardItems.Count; i++) cardItems[i].VisibleHighLightSetting(cardItems[i].PrevClick);
    }

    /// <summary>A pooled gold-fly effect under the effect container.</summary>
    public View? RegisterGoldMove()
    {
        for (int i = 0; i < goldMoveEffects.Count; i++)
        {
            var e = goldMoveEffects[i];
            if (e.ActiveSelf) continue;
            e.Show();
            if (effectContainer != null) e.SetParent(effectContainer, keepWorldPosition: false);
            return e;
        }
        if (goldMoveEffectPrefab == null) return null;
        var made = goldMoveEffectPrefab();
        if (effectContainer != null) made.SetParent(effectContainer, keepWorldPosition: false);
        made.Show();
        goldMoveEffects.Add(made);
        return made;
    }

    public string GetClassNameCommand(int commandID) => CommandNames.GetClassNameCommand(commandID);
}

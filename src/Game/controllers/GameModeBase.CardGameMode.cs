using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;

namespace Solitaire.Game.Controllers;

// What the card views ask of the controller: offsets, moves, the card scale and the touches.
public abstract partial class GameModeBase : ICardGameMode
{
    /// <summary>Area, in canvas units, one card may take in portrait and in landscape; the screen's layout sets them.</summary>
    public Vector2 rectTCardPortrait = new(CardFaceLayout.CardTemplateWidth, CardFaceLayout.CardTemplateHeight);
    public Vector2 rectTCardLandSpace = new(CardFaceLayout.CardTemplateWidth, CardFaceLayout.CardTemplateHeight);

    /// <summary>Height a pile may use, set by the screen's layout; 0 takes a share of the canvas height.</summary>
    public float pileHeight;

    /// <summary>The uniform scale that makes the card template fill the card area of the orientation.</summary>
    public float ConvertSizeCard(bool isPortrait)
    {
        var area = isPortrait ? rectTCardPortrait : rectTCardLandSpace;
        float s = MathF.Min(area.X / CardFaceLayout.CardTemplateWidth, area.Y / CardFaceLayout.CardTemplateHeight);
        return s > 0 ? s : 1f;
    }

    /// <summary>Heights of the tableau piles that may use less than <see cref="pileHeight"/>, by root id, in the same units.</summary>
    public readonly Dictionary<int, float> pileHeights = new();

    /// <summary>The height one tableau pile may use: less than the others' where a button stands under its column.</summary>
    public float GetHeight(CardItem root) => pileHeights.TryGetValue(root.Id, out float h) && h > 0 ? h : GetHeight();

    public float GetHeight()
    {
        if (pileHeight > 0) return pileHeight;
        var host = GameHost.Current;
        if (host == null) return 1000f;
        return host.Stage.CanvasSize.Y / (host.Screen.IsPortrait ? 1.6f : 1.5f);
    }

    /// <summary>Re-scales every pile root to the card scale of the orientation and re-spaces the piles.</summary>
    public virtual void DeviceOrientationChanged()
    {
        bool portrait = CardTableContext.IsPortrait;
        float s = ConvertSizeCard(portrait);
        foreach (var view in cardsOnStage.Values)
        {
            if (view is CardItem { isRoot: true } root) root.Scale = new Vector2(s, s);
        }
        // The tableau roots with this mode's height: a layout made before the first deal, or before
        // this mode is the current one, must still give every pile the height it may use.
        foreach (var view in tableuStacks)
        {
            if (view is CardItem root) root.BetweenDistance.OnScreenChangedStart(GetHeight(root));
        }
        ScaleCardMode(portrait);
    }

    Vector2 ICardGameMode.GetOffset(CardItem cardTo) => GetOffset(cardTo);
    void ICardGameMode.UpdateCardOffset(CardItem cardFrom, bool anim) => UpdateCardOffset(cardFrom, anim);

    void ICardGameMode.MoveCard(CardItem cardFrom, CardItem cardTo, bool animation, Action? callback, bool moveCurve) =>
        MoveCard(cardFrom, cardTo, animation, callback, moveCurve);

    void ICardGameMode.OnEventPointerDown(CardItem targetCard) => OnEventPointerDown(targetCard);
    void ICardGameMode.OnEventPointerUp(CardItem targetCard) => OnEventPointerUp(targetCard);
    void ICardGameMode.OnEventBeginDrag(CardItem targetCard) => OnEventBeginDrag(targetCard);
    void ICardGameMode.OnEventDrag(CardItem targetCard) => OnEventDrag(targetCard);
    void ICardGameMode.OnEventEndDrag(CardItem targetCard) => OnEventEndDrag(targetCard);
    void ICardGameMode.OnEventDoubleClick(CardItem targetCard) => OnEventDoubleClick(targetCard);

    /// <summary>A double click sends the card to its best place; with tap-to-move on the first tap already did.</summary>
    public virtual void OnEventDoubleClick(ICardView targetCard)
    {
        if (Settings.isAutoTapMoveSet || Game.isAnimationPlaying || IsDealCardStartGame) return;
        SendToBestPlace(targetCard);
    }
}

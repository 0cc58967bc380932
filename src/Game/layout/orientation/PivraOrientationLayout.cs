using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Screen;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Layout.PivraOrientation;

/// <summary>
/// One game's table layout: moves the pile roots onto their anchors for the orientation and the
/// hand, list by list in the game's order, and then lets the game mode re-fit its cards. It lays
/// out when the screen starts (and once more a second later, when the first frames have settled),
/// after the screen's width has settled following a change, and, in games that mirror, when the
/// hand setting changes. The board's own relayout on a size change goes through the same call.
/// </summary>
public abstract class PivraOrientationLayout : IDisposable
{
    /// <summary>Seconds after the start before the layout runs again.</summary>
    public const float StartDelay = 1f;

    private readonly GameBoard board;
    private GameManager? handSource;

    protected PivraOrientationLayout(GameBoard board, AnchorChoice choice)
    {
        this.board = board;
        Choice = choice;
    }

    public AnchorChoice Choice { get; }

    /// <summary>The settled-width trigger, once started.</summary>
    public AdjustActionRectTransformChanged? actionRectTransformChanged { get; private set; }

    private IReadOnlyList<IReadOnlyList<PivraTransformHand>> lists = [];
    private int builtFor = -1;

    /// <summary>The lists in the order they are applied; made again when the board gains roots.</summary>
    public IReadOnlyList<IReadOnlyList<PivraTransformHand>> Lists
    {
        get
        {
            if (builtFor != board.Piles.Count)
            {
                builtFor = board.Piles.Count;
                lists = Build(board.Piles);
            }
            return lists;
        }
    }

    /// <summary>The game's lists over the board's roots, in the order they are applied.</summary>
    protected abstract IReadOnlyList<IReadOnlyList<PivraTransformHand>> Build(IReadOnlyList<CardItem> roots);

    public IEnumerable<PivraTransformHand> All => Lists.SelectMany(l => l);

    public bool Started => actionRectTransformChanged != null;

    /// <summary>Binds the triggers; the first layout is the board's own when its screen shows.</summary>
    public void Start()
    {
        if (Started) return;
        actionRectTransformChanged = new AdjustActionRectTransformChanged(board.Screen, board.Host.ScreenChanges, RelayOut);
        Timer.Schedule(this, StartDelay, RelayOut);
        if (Choice == AnchorChoice.ByHand && GameManager.Instance is { } game)
        {
            handSource = game;
            game.ChangeViewHandSetting += RelayOut;
        }
    }

    private void RelayOut()
    {
        if (board.Screen.IsVisible) board.Layout();
    }

    /// <summary>Which anchor the hand setting picks in this game.</summary>
    public bool UsesLeft(bool leftHanded) => Choice switch
    {
        AnchorChoice.LeftOnly => true,
        AnchorChoice.RightOnly => false,
        _ => leftHanded,
    };

    /// <summary>Refreshes every anchor from the fits and moves each root onto the one for the case.</summary>
    public void Apply(Func<bool, bool, TablePlacement> fit, bool portrait, bool leftHanded, Action<CardItem, Vector2> place)
    {
        bool left = UsesLeft(leftHanded);
        foreach (var list in Lists)
            foreach (var hand in list)
            {
                hand.Refresh(fit);
                if (hand.Anchor(portrait, left) is { } at) place(hand.target, at);
            }
    }

    public void Dispose()
    {
        Timer.StopSchedule(this);
        actionRectTransformChanged?.Dispose();
        if (handSource != null) handSource.ChangeViewHandSetting -= RelayOut;
        handSource = null;
    }

    /// <summary>The roots of the board that pass a test, as placeable entries.</summary>
    protected static List<PivraTransformHand> Of(IEnumerable<CardItem> roots, Func<CardItem, bool> test) =>
        roots.Where(test).Select(r => new PivraTransformHand(r)).ToList();

    protected static bool IsStack(CardItem r) => r.isDeck;
    protected static bool IsFoundation(CardItem r) => r.isFoundation && !r.isDeck;
    protected static bool IsTableau(CardItem r) => r.isTableu && !r.isFoundation && !r.isDeck;
    protected static bool IsOther(CardItem r) => !IsStack(r) && !IsFoundation(r) && !IsTableau(r);

    /// <summary>The layout component of a board's game type.</summary>
    public static PivraOrientationLayout For(GameBoard board) => board.Context.GameType switch
    {
        SolitaireEngine.GameModeType.FREECELL => new PivraOrientationFreeCell(board),
        SolitaireEngine.GameModeType.SPIDER => new PivraOrientationSpider(board),
        SolitaireEngine.GameModeType.PYRAMID => new PivraOrientationPyramid(board),
        SolitaireEngine.GameModeType.TRIPEAK => new PivraOrientationTripeak(board),
        _ => new PivraOrientationKlondike(board),
    };
}

using Game.Tests.Fakes;
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;

namespace Game.Tests.Table;

/// <summary>A headless host with a card context, a recording game mode, a pool and pile roots.</summary>
public sealed class TableRig
{
    // drawing the pictures once is enough for every test on the thread
    [ThreadStatic] private static CardFaceThemes? themes;

    public TableRig(int width = 1080, int height = 1920)
    {
        Log = ThreadLog.Start();
        Host = new HeadlessHost(width, height);
        Mode = new RecordingGameMode();
        themes ??= new CardFaceThemes(new ArtLibrary(msg => ThreadLog.Lines.Add("art: " + msg)));
        Context = new CardTableContext { GameMode = Mode, Themes = themes };
        Smooth = new SmoothMovementManager();
        Table = Host.Stage.Show(new Solitaire.Platform.Scene.View("table"));
        Heap = Table.AddChild(new Solitaire.Platform.Scene.View("heap"));
        Assets = new AssetManager(Heap, Context);
    }

    public HeadlessHost Host { get; }
    public RecordingGameMode Mode { get; }
    public CardTableContext Context { get; }
    public SmoothMovementManager Smooth { get; }
    public Solitaire.Platform.Scene.View Table { get; }
    public Solitaire.Platform.Scene.View Heap { get; }
    public AssetManager Assets { get; }
    public List<string> Log { get; }

    public CardItem Root(int id, Vector2 at)
    {
        var root = Table.AddChild(CardTemplate.CreateRoot(id, Context));
        root.AnchoredPosition = at;
        root.offsetCloseCard = new Vector2(0, -30);
        root.offsetOpenCard = new Vector2(0, -90);
        return root;
    }

    /// <summary>A card from the pool, laid on <paramref name="on"/> at its offset.</summary>
    public CardItem Card(int id, bool open, CardItem on, int suit = 0, int rank = 1)
    {
        var card = Assets.RegisterCardItem(Heap);
        card.InitCard(id, open, suit, rank);
        Mode.MoveCard(card, on, false, null, false);
        card.offsetCloseCard = new Vector2(0, -30);
        card.offsetOpenCard = new Vector2(0, -90);
        return card;
    }

    /// <summary>A pile of cards on a root, bottom first.</summary>
    public List<CardItem> Pile(CardItem root, int count, Func<int, bool> open, int firstId = 0)
    {
        var list = new List<CardItem>();
        CardItem on = root;
        for (int i = 0; i < count; i++)
        {
            var c = Card(firstId + i, open(i), on, i % 4, i % 13 + 1);
            list.Add(c);
            on = c;
        }
        return list;
    }
}

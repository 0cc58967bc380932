using Solitaire.Game.Persistence;

namespace Game.Tests.Fakes;

/// <summary>A tiny table of views for snapshots and resumes: piles are chains of child links.</summary>
public sealed class FakeTable : IPileSnapshotSource, IResumeTarget
{
    private readonly CallLog log;
    public FakeTable(CallLog log) { this.log = log; }

    public Dictionary<int, View> Views { get; } = new();
    public bool IsLoadProgressPlaying { get; set; }
    public bool WasLoading { get; private set; }

    public View Root(int id) => Views[id] = new View(id, 0, 0, true, true);

    public View Card(int id, int rank, int suit, bool open) => Views[id] = new View(id, rank, suit, open, false);

    public void Stack(params int[] ids)
    {
        for (int i = 1; i < ids.Length; i++) Views[ids[i - 1]].ChildView = Views[ids[i]];
    }

    public IPileSnapshotView? FindCardView(int id) => Views.TryGetValue(id, out var v) ? v : null;

    public bool HasView(int id) => Views.ContainsKey(id);

    public void PlaceCardForResume(int cardId, int ontoId, bool isOpen)
    {
        WasLoading |= IsLoadProgressPlaying;
        log.Add($"place({cardId},{ontoId},{isOpen})");
    }

    public void SetChildLink(int rootId, int firstCardId) => log.Add($"link({rootId},{firstCardId})");

    public void ShowProgress(int move, int seconds, int score) => log.Add($"hud({move},{seconds},{score})");

    public sealed class View : IPileSnapshotView
    {
        public View(int id, int rank, int suit, bool open, bool root) { Id = id; Rank = rank; Suit = suit; IsOpen = open; IsRoot = root; }
        public int Id { get; }
        public int Rank { get; }
        public int Suit { get; }
        public bool IsOpen { get; set; }
        public bool IsRoot { get; }
        public View? ChildView { get; set; }
        public IPileSnapshotView? Child => ChildView;
    }
}

/*
 * Serves both as the source of a snapshot and as the target of a resume. Tests build piles with
 * Root, Card and Stack, and the resume calls are only logged, leaving Views as it was.
 */
using Solitaire.Game.Persistence;
using SolitaireEngine;

namespace Game.Tests.Fakes;

/// <summary>A tiny table of views for snapshots and resumes: piles are chains of child links.</summary>
public sealed class FakeTable : IResumeTarget
{
    private readonly CallLog log;
    public FakeTable(CallLog log) { this.log = log; }

    public Dictionary<int, FakeNode> Views { get; } = new();
    public bool IsLoadProgressPlaying { get; set; }
    public bool WasLoading { get; private set; }

    /// <summary>
    /// Adding an id that is already present replaces its view, and links held by other nodes still
    /// point to the old one.
    /// </summary>
    public FakeNode Root(int id) => Views[id] = new FakeNode(id, root: true);

    public FakeNode Card(int id, int rank, int suit, bool open) => Views[id] = new FakeNode(id, rank, suit, open);

    /// <summary>
    /// Links each id to the one before it: Stack(1, 2, 3) puts 2 on 1 and 3 on 2. The ids must
    /// already be in Views, and fewer than two ids link nothing.
    /// </summary>
    public void Stack(params int[] ids)
    {
        for (int i = 1; i < ids.Length; i++)
        {
            Views[ids[i - 1]].Child = Views[ids[i]];
            Views[ids[i]].Parent = Views[ids[i - 1]];
        }
    }

    public ICardNode? FindCardItem(int id) => Views.TryGetValue(id, out var v) ? v : null;

    public bool HasView(int id) => Views.ContainsKey(id);

    public void PlaceCardForResume(int cardId, int ontoId, bool isOpen)
    {
        // Stays true once any card was placed while the loading flag was up, so a test can check
        // it after the flag is lowered.
        WasLoading |= IsLoadProgressPlaying;
        log.Add($"place({cardId},{ontoId},{isOpen})");
    }

    public void SetChildLink(int rootId, int firstCardId) => log.Add($"link({rootId},{firstCardId})");

    public void ShowProgress(int move, int seconds, int score) => log.Add($"hud({move},{seconds},{score})");
}

using Solitaire.Game.Controllers;

namespace Game.Tests.Fakes;

/// <summary>
/// A search that waits for the test to let it answer, and notes a stop. Around a real search it
/// passes the stop on and then runs it, so a test sees how the real one takes an early stop.
/// </summary>
public sealed class GatedSearch : IWinnabilitySearch
{
    private readonly ManualResetEventSlim gate;
    private readonly IWinnabilitySearch? inner;
    private WinnabilityVerdict verdict = WinnabilityVerdict.Winnable;

    public GatedSearch(bool released = false, IWinnabilitySearch? inner = null)
    {
        gate = new ManualResetEventSlim(released);
        this.inner = inner;
    }

    public readonly ManualResetEventSlim Started = new();
    public volatile bool Stopped;

    /// <summary>What the search answered, once it has.</summary>
    public WinnabilityAnswer? Answered { get; private set; }

    public void Release(WinnabilityVerdict answer = WinnabilityVerdict.Winnable)
    {
        verdict = answer;
        gate.Set();
    }

    public WinnabilityAnswer Run()
    {
        Started.Set();
        gate.Wait(TimeSpan.FromSeconds(10));
        Answered = inner?.Run() ?? new WinnabilityAnswer(verdict);
        return Answered;
    }

    public void Stop()
    {
        Stopped = true;
        inner?.Stop();
    }
}

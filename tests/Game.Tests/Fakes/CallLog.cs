namespace Game.Tests.Fakes;

/// <summary>One ordered list of calls shared by the fakes, so tests can assert the order across sides.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = new();
    public void Add(string call) => Calls.Add(call);
    public void Clear() => Calls.Clear();
}

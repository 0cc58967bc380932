namespace Desktop.Tests;

/// <summary>
/// Tests that move the display's real pointer run alone: another test's window lying over theirs
/// would take their clicks.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealPointerCollection
{
    public const string Name = "real pointer";
}

namespace Solitaire.Platform.Scene;

/// <summary>Lays children out in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup(string name = "") : base(name, horizontal: false) { }
}

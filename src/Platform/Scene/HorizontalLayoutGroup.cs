namespace Solitaire.Platform.Scene;

/// <summary>Lays children out in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup(string name = "") : base(name, horizontal: true) { }
}

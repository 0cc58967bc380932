namespace Solitaire.Game.Persistence;

/// <summary>A list stored as one JSON value: an object whose single member "private_ad" holds the array.</summary>
public class WrappedArray<T>
{
    public List<T> private_ad = new();

    public WrappedArray() { }

    public WrappedArray(List<T> items)
    {
        private_ad = items;
    }
}

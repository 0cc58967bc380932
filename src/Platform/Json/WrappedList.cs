namespace Solitaire.Platform.Json;

/// <summary>
/// The stored shape of a whole list: an object whose single member "private_ad" holds the array.
/// Public so that the assembly declaring the element type can generate its metadata.
/// </summary>
public sealed class WrappedList<T>
{
    // The member name is the stored key, hence its spelling.
#pragma warning disable IDE1006
    public List<T> private_ad = new();
#pragma warning restore IDE1006
}

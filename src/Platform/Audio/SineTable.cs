namespace Solitaire.Platform.Audio;

/// <summary>Sine by table lookup with linear interpolation: far cheaper than Math.Sin and inaudibly different.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π·cycles).</summary>
    public static double Of(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * Size;
        var index = (int)position;
        var fraction = position - index;
        return Table[index] + (Table[index + 1] - Table[index]) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}

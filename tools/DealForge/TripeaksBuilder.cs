namespace DealForge;

public static class TripeaksBuilder
{
    public static void Generate(ulong seed, string outDir, string proofDir) { }
}

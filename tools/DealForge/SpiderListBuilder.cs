namespace DealForge;

public static class SpiderListBuilder
{
    public static void Generate(ulong seed, string outDir, string proofDir) { }
}

namespace DealForge;

public static class SpiderBench
{
    public static int Run(Options o) => 0;
}

namespace DealForge;

public static class FreeCellBench
{
    public static int Run(Options o) => 0;
}

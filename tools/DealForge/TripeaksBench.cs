namespace DealForge;

public static class TripeaksBench
{
    public static int Run(Options o) => 0;
}

namespace WindowBench;
internal static class StartupTimes
{
    public static int Run(int launches) => 0;
}

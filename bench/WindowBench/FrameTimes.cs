namespace WindowBench;
internal static class FrameTimes
{
    public static int Run(string scene, int frames) => 0;
}

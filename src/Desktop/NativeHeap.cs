using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// The C heap's settings for a frame loop: a software GL driver takes and frees megabytes of vertex memory every
/// frame, and glibc's allocator by default hands big blocks back to the system as they are freed (a fresh mapping,
/// or the heap's top trimmed), so the next frame takes page faults on all of it again. Keeping what was freed for
/// the next frame takes that off every frame. Only glibc (Linux) has these settings; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    /// <summary>The largest block glibc lets come from the heap rather than a mapping of its own (on 64 bits).</summary>
    private const int LargestHeapBlock = 32 * 1024 * 1024;

    private const int KeptFree = 256 * 1024 * 1024;
    private const int Pad = 16 * 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            bool set = mallopt(MmapThreshold, LargestHeapBlock) == 1;
            set &= mallopt(TrimThreshold, KeptFree) == 1;
            set &= mallopt(TopPad, Pad) == 1;
            if (!set)
            {
                Debug.LogWarning("[Desktop] the C heap did not take its settings; frames may be slower");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such settings): nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}

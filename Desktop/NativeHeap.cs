using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

static partial class NativeHeap
{
    const int TrimThreshold = -1, TopPad = -2;

    /// <summary>
    /// Under software rendering the C heap gives memory back to the system after every frame and takes it again in the
    /// next, which costs whole frames; larger thresholds keep it.
    /// </summary>
    public static void KeepTrimmedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(TrimThreshold, 256 << 20);
            mallopt(TopPad, 64 << 20);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than glibc: it has its own ways, and nothing is lost.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);
}

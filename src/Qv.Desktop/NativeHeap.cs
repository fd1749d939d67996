using System.Runtime.InteropServices;

namespace Qv.Desktop;

/// <summary>
/// The C heap of the window's process (glibc on Linux). Pictures drawn on workers, textures uploaded and the
/// software GL's buffers come and go in blocks of megabytes; by default glibc raises its threshold for serving
/// a block with its own pages each time such a block is freed, after which large blocks are carved out of the
/// heap and the heap cannot shrink around what stays. Keeping the threshold fixed hands every large block's
/// pages back when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    public static void HandLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl keeps no such threshold): nothing to set.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}

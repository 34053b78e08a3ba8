using System.Runtime.InteropServices;
using Tarnewick.Engine.App;

namespace Tarnewick.Desktop.Window;

/// <summary>How the C library's allocator, which holds the drawing library's and the driver's pixels, uses memory.</summary>
internal static partial class NativeHeap
{
    // The allocator's option for the size from which a block is mapped on its own.
    private const int MapThresholdOption = -3;
    private const int LargeBlockBytes = 1 << 20;

    /// <summary>Gives every large block pages of its own, which go back to the system as soon as it is freed.</summary>
    /// <remarks>
    /// Left to itself, the allocator raises that size to that of each large block freed. Decoded art, its halvings and
    /// the software driver's textures come and go by the megabyte, and would then be cut from the heap and leave holes
    /// there that stay resident: over ten megabytes after a tour of the screens.
    /// </remarks>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            if (SetOption(MapThresholdOption, LargeBlockBytes) == 0)
                Log.Info("The C library keeps its own threshold for mapping large blocks.");
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The C library's allocator cannot be tuned: {failure.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}

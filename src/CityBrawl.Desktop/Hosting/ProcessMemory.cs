using System.Runtime.InteropServices;

namespace CityBrawl.Desktop;

/// <summary>
/// How the process holds its memory: the C allocator's limits, set before the window opens,
/// and what a scene load leaves free handed back once the scene is on screen.
/// </summary>
public static partial class ProcessMemory
{
    // glibc's mallopt options.
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    // Blocks this large get pages of their own, given back when freed. Left to itself glibc
    // raises the limit to the largest block freed so far (a font atlas: megabytes), and from
    // then on textures and buffers land in the heap, whose freed space is kept.
    private const int OwnPagesFrom = 256 * 1024;
    // Free space at the heap's top beyond this goes back; much lower, and the heap shrinks and
    // regrows every few frames, paying for it in page faults.
    private const int KeepFreeAtTop = 8 * 1024 * 1024;

    private static bool trimMissing;

    /// <summary>Call first thing in Main.</summary>
    public static void ConfigureAtStart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if ((mallopt(MmapThresholdOption, OwnPagesFrom) & mallopt(TrimThresholdOption, KeepFreeAtTop)) == 0)
                Console.Error.WriteLine("The C allocator did not take its memory limits; memory use may be higher.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true;
            Console.Error.WriteLine($"The C allocator's memory limits are left as they are: {ex.Message}");
        }
    }

    /// <summary>
    /// After a scene's first frame: one full, compacting collection returns the old scene's and
    /// the loading's garbage (a normal collection keeps the pages for later), and the C heap
    /// returns the pages that the uploads, the font rasterising and the shader compiles freed.
    /// </summary>
    public static void ReleaseAfterLoad()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux() || trimMissing) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true;
            Console.Error.WriteLine($"The C heap is not trimmed after loads: {ex.Message}");
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

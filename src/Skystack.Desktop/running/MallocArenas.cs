using System.Runtime.InteropServices;

namespace Skystack.Desktop.Running;

/// <summary>
/// Caps the C library's malloc arenas on Linux. By default a thread that finds the arenas busy gets
/// one of its own, up to eight a core: the picture makers, the software renderer's threads and the
/// runtime's own left some fifty, each holding on to its freed memory, about 4 MiB resident in all.
/// Four arenas cost the same as two and leave the picture makers little to wait for.
/// Also keeps every block of half a MiB or more (the software renderer's textures, a picture's
/// pixels on the way) in memory of its own, given back to the system when freed. By default the
/// first such block freed raises the bar to its size, so later textures of that size went to the
/// heap, where the space of one let go stayed resident.
/// Called first thing, before most threads exist; a C library without the settings (not glibc) is
/// left as it is.
/// </summary>
public static partial class MallocArenas
{
    private const int ArenaMaxSetting = -8; // M_ARENA_MAX
    private const int Arenas = 4;
    private const int MmapThresholdSetting = -3; // M_MMAP_THRESHOLD
    private const int OwnMappingBytes = 512 * 1024;

    public static void Cap()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallOpt(ArenaMaxSetting, Arenas);
            _ = MallOpt(MmapThresholdSetting, OwnMappingBytes);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // The default arenas: more memory, nothing wrong.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int setting, int value);
}

using System.Runtime.InteropServices;

namespace Skystack.Engine.Tests.Storage;

/// <summary>The C library's link(2), which .NET lacks: a second name for one file.</summary>
internal static class HardLinks
{
    [DllImport("libc", EntryPoint = "link")]
    public static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}

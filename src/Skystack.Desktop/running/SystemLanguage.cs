using System.Runtime.InteropServices;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>
/// The language the player's system speaks, as the system names it: on Linux the first of LC_ALL,
/// LC_MESSAGES and LANG that is set ("ja_JP.UTF-8"); on Windows the user's interface language ("de-DE");
/// on macOS the first of the user's preferred languages ("fr-FR"). Null when the system says nothing.
/// The build runs with invariant globalization, so .NET's cultures cannot tell.
/// </summary>
public static partial class SystemLanguage
{
    public static string? Find()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return WindowsUiLanguage();
            if (OperatingSystem.IsMacOS())
                return MacPreferredLanguage() ?? FromVariables(Environment.GetEnvironmentVariable);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the call reads as one that says nothing.
        }
        return FromVariables(Environment.GetEnvironmentVariable);
    }

    /// <summary>The locale the POSIX variables give for messages: the first of LC_ALL, LC_MESSAGES and LANG that is not empty.</summary>
    public static string? FromVariables(Func<string, string?> variable)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (variable(name) is { Length: > 0 } value)
                return value;
        }
        return null;
    }

    private static string? WindowsUiLanguage()
    {
        var buffer = new char[85];
        var length = LCIDToLocaleName(GetUserDefaultUILanguage(), buffer, buffer.Length, 0);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    private static string? MacPreferredLanguage()
    {
        var languages = CFLocaleCopyPreferredLanguages();
        if (languages == IntPtr.Zero)
            return null;
        try
        {
            if (CFArrayGetCount(languages) < 1)
                return null;
            var first = CFArrayGetValueAtIndex(languages, 0);
            var buffer = new byte[128];
            return CFStringGetCString(first, buffer, buffer.Length, CFStringEncodingUtf8)
                ? Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0) is var end and >= 0 ? end : buffer.Length)
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    private const uint CFStringEncodingUtf8 = 0x08000100;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int LCIDToLocaleName(uint locale, [Out] char[] name, int nameLength, uint flags);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial long CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, long index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CFStringGetCString(IntPtr text, [Out] byte[] buffer, long bufferSize, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}

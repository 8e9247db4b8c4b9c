namespace Skystack.Desktop.Tests.Executable;

/// <summary>Whether this machine has a sound card, which changes what the sound library prints.</summary>
internal static class SoundCards
{
    public static bool Present { get; } =
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
}

using System.Runtime.CompilerServices;
using Skystack.Platform;

namespace Skystack.Desktop.Tests;

/// <summary>Every test's world reaches the desktop's stand-ins, also those built without the game's content.</summary>
internal static class StandIns
{
    [ModuleInitializer]
    internal static void Install() => StandInServices.Install();
}

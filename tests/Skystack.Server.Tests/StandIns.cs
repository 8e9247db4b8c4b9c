using System.Runtime.CompilerServices;
using Skystack.Platform;

namespace Skystack.Server.Tests;

/// <summary>The game's outside services are the desktop's stand-ins, for the games these tests record.</summary>
internal static class StandIns
{
    [ModuleInitializer]
    internal static void Install() => StandInServices.Install();
}

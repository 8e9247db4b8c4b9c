using System.Runtime.CompilerServices;
using Skystack.Platform;

namespace Skystack.Game.Tests;

/// <summary>Every test's world reaches the desktop's stand-ins, as the game's own host plugs them in.</summary>
internal static class StandIns
{
    [ModuleInitializer]
    internal static void Install() => StandInServices.Install();
}

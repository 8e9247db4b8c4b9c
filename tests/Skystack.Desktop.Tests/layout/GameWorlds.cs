namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// The tests that run the game's scenes in this process. The game's managers are class-wide
/// instances, so two such worlds side by side would reach each other's: these tests take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWorlds
{
    public const string Name = "game worlds";
}

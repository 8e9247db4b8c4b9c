using Skystack.Engine.Scenes;

namespace Skystack.Game.Scenes;

/// <summary>The game's build list, the scene a new run starts in, and the buildings in carousel order.</summary>
public static class GameScenes
{
    public const string FirstScene = StartScene.Name;

    /// <summary>One building per carousel page; page P plays the scene at build index P + 1.</summary>
    public static readonly IReadOnlyList<Building> Buildings = BuildingTable.Entries;

    private static readonly SceneDefinition[] BuildList = [StartScene.Definition, .. BuildingTable.Entries.Select(b => b.Definition)];

    public static void Register(SceneManager scenes)
    {
        foreach (var scene in BuildList)
            scenes.Register(scene);
    }
}

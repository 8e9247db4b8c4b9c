using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// Shows and hides named overlays by category, animated in unscaled time. Element E is the object
/// named "UIE - " + E, active exactly while E is showing.
/// </summary>
public sealed class UiElements
{
    public const string Uncategorized = "Uncategorized";
    public const string ObjectPrefix = "UIE - ";

    private readonly World _world;

    internal UiElements(World world)
    {
        _world = world;
    }

    public void Show(string element, string category = Uncategorized)
    {
    }

    public void Hide(string element, string category = Uncategorized)
    {
    }

    public bool IsShowing(string element) => _world.Find(ObjectPrefix + element) is not null;

    /// <summary>The names of the elements showing now, in object creation order.</summary>
    public IReadOnlyList<string> Showing()
    {
        var names = new List<string>();
        foreach (var obj in _world.Objects)
        {
            if (obj.Name.StartsWith(ObjectPrefix, StringComparison.Ordinal) && obj.ActiveInHierarchy)
                names.Add(obj.Name[ObjectPrefix.Length..]);
        }
        return names;
    }
}

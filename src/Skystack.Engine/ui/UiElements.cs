using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// Shows and hides named overlays by category, animated in unscaled time. Element E is the object
/// named "UIE - " + E, active exactly while E is showing (also during its hide animation).
/// </summary>
public sealed class UiElements
{
    public const string Uncategorized = "Uncategorized";
    public const string ObjectPrefix = "UIE - ";

    private readonly World _world;
    private readonly List<UiElement> _elements = new();
    private readonly List<UiElement> _moving = new();

    internal UiElements(World world)
    {
        _world = world;
    }

    /// <summary>Raised with the element's name when it starts showing (true) or stops showing (false).</summary>
    public event Action<string, bool>? ShowingChanged;

    /// <summary>Activates the element at once and animates it in; turns a hide around; a showing element is left alone.</summary>
    public void Show(string element, string category = Uncategorized)
    {
        var target = Lookup(element, category, "Show");
        if (target is null)
            return;
        if (target.BeginShow())
            RaiseShowingChanged(target, true);
        Track(target);
    }

    /// <summary>Animates the element out and deactivates it when the animation ends; a hidden element is left alone.</summary>
    public void Hide(string element, string category = Uncategorized)
    {
        var target = Lookup(element, category, "Hide");
        if (target is null)
            return;
        target.BeginHide();
        Track(target);
    }

    public bool IsShowing(string element)
    {
        // The same test as finding the active object "UIE - " + element, without building that name.
        foreach (var obj in _world.Objects)
        {
            var name = obj.Name;
            if (name.Length == ObjectPrefix.Length + element.Length
                && name.StartsWith(ObjectPrefix, StringComparison.Ordinal)
                && name.AsSpan(ObjectPrefix.Length).SequenceEqual(element)
                && obj.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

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

    internal void Register(UiElement element) => _elements.Add(element);

    /// <summary>Frame step 6: moves every running show and hide animation on by real seconds.</summary>
    internal void Advance(float unscaledSeconds)
    {
        _elements.RemoveAll(static e => !e.IsAlive);
        // Deactivating runs OnDisable hooks, which may show or hide other elements: index loop, prune after.
        for (var i = 0; i < _moving.Count; i++)
        {
            var element = _moving[i];
            if (element.Advance(unscaledSeconds))
                FinishShowing(element);
        }
        _moving.RemoveAll(static e => !e.IsMoving);
    }

    private void FinishShowing(UiElement element)
    {
        RaiseShowingChanged(element, false);
        if (element.IsAlive && element.Object.ActiveSelf && !element.IsMoving)
            element.Object.SetActive(false);
    }

    private void Track(UiElement element)
    {
        if (element.IsMoving && !_moving.Contains(element))
            _moving.Add(element);
    }

    private UiElement? Lookup(string element, string category, string action)
    {
        foreach (var candidate in _elements)
        {
            if (candidate.IsAlive && candidate.ElementName == element && candidate.Category == category)
                return candidate;
        }
        _world.Log.Error($"{action} of unknown UI element \"{element}\" in category \"{category}\" ignored");
        return null;
    }

    /// <summary>An element that was showing went away with its object, or with a hidden parent.</summary>
    internal void NotifyGone(UiElement element) => RaiseShowingChanged(element, false);

    /// <summary>An element made showing (a scene's overlays that start visible).</summary>
    internal void NotifyArrived(UiElement element) => RaiseShowingChanged(element, true);

    private void RaiseShowingChanged(UiElement element, bool showing)
    {
        // Reported once per change, whichever path (animation, destroy, a hidden parent) gets here first.
        if (element.ReportedShowing == showing)
            return;
        element.ReportedShowing = showing;
        try
        {
            ShowingChanged?.Invoke(element.ElementName, showing);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"ShowingChanged handler for \"{element.Object.Name}\" failed: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}

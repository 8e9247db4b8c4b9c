namespace Skystack.Desktop.Tracing;

/// <summary>Compares the UI elements showing after each frame with those of the frame before.</summary>
public sealed class UiShowingWatcher
{
    private List<string> _showing = new();

    /// <summary>Elements that stopped showing (false), then those that started (true), each in list order.</summary>
    public IReadOnlyList<(string Element, bool Showing)> Changes(IReadOnlyList<string> showingNow)
    {
        var changes = new List<(string, bool)>();
        foreach (var element in _showing)
        {
            if (!showingNow.Contains(element))
                changes.Add((element, false));
        }
        foreach (var element in showingNow)
        {
            if (!_showing.Contains(element))
                changes.Add((element, true));
        }
        _showing = showingNow.ToList();
        return changes;
    }
}

using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>Named bool switches that choose how an object's pictures look ("Open", "Hit", ...).</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _switches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _changedAt = new(StringComparer.Ordinal);

    public bool GetBool(string name) => _switches.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value)
    {
        if (_switches.TryGetValue(name, out var old) && old == value)
            return;
        _switches[name] = value;
        _changedAt[name] = IsAlive ? World.Clock.RealTime : 0f;
    }

    /// <summary>Real seconds since the switch last changed (for looks that animate in).</summary>
    public float SecondsSinceChange(string name) =>
        _changedAt.TryGetValue(name, out var at) && IsAlive ? World.Clock.RealTime - at : float.PositiveInfinity;
}

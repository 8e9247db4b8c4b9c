using Skystack.Engine.Core;

namespace Skystack.Engine.Tests.Physics;

/// <summary>Writes "me~other" for each collision and "me>other" for each trigger overlap into a shared journal.</summary>
internal sealed class ContactJournal : Component
{
    public List<string> Entries { get; set; } = new();

    public Action<SceneObject>? OnCollision { get; set; }

    /// <summary>Also write "me:step" at every physics step, to show where contacts fall between steps.</summary>
    public bool RecordSteps { get; set; }

    protected override void OnPhysicsStep()
    {
        if (RecordSteps)
            Entries.Add($"{Object.Name}:step");
    }

    protected override void OnCollisionBegin(SceneObject other)
    {
        Entries.Add($"{Object.Name}~{other.Name}{(other.IsAlive ? "" : " (dead)")}");
        OnCollision?.Invoke(other);
    }

    protected override void OnTriggerBegin(SceneObject other) =>
        Entries.Add($"{Object.Name}>{other.Name}{(other.IsAlive ? "" : " (dead)")}");
}

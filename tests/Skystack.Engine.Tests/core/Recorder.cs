/*
 * Lets a test watch the engine's callbacks: each hook appends to Journal, and the two recurring
 * hooks also raise a counter and then run an optional delegate, so a test can change the world, or
 * throw, from inside a frame or step.
 */
using Skystack.Engine.Core;

namespace Skystack.Engine.Tests.Core;

/// <summary>Writes "name:hook" into a shared journal for every hook the engine calls on it.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnFrameDo { get; set; }

    public Action<Recorder>? OnStepDo { get; set; }

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    protected override void OnCreate() => Journal.Add($"{Label}:create");

    protected override void OnStart() => Journal.Add($"{Label}:start");

    protected override void OnPhysicsStep()
    {
        Steps++;
        Journal.Add($"{Label}:step");
        // Runs last, so the count and the journal entry are already in place if the delegate
        // throws.
        OnStepDo?.Invoke(this);
    }

    protected override void OnFrame()
    {
        Frames++;
        Journal.Add($"{Label}:frame");
        OnFrameDo?.Invoke(this);
    }

    protected override void OnDisable() => Journal.Add($"{Label}:disable");

    protected override void OnDestroy() => Journal.Add($"{Label}:destroy");
}

namespace Skystack.Game.Replays;

/// <summary>What a check of a replay found: the outcome of a replay that played as recorded, or the problem that stopped it.</summary>
public sealed record ReplayVerdict(ReplayOutcome? Outcome, ReplayException? Problem)
{
    public bool IsValid => Outcome is not null;
}

namespace Skystack.Game.Pickups;

/// <summary>Straight flight in the plane toward a point, for the things that fly to the screen's counters and buttons.</summary>
public static class Flight
{
    /// <summary>Where a flier at <paramref name="from"/> is after moving at most <paramref name="maxStep"/> toward <paramref name="to"/>; its depth becomes 0.</summary>
    public static Vector3 StepToward(Vector3 from, Vector3 to, float maxStep)
    {
        var toTarget = new Vector2(to.X - from.X, to.Y - from.Y);
        var distance = toTarget.Length();
        var moved = distance <= maxStep ? toTarget : toTarget / distance * maxStep;
        return new Vector3(from.X + moved.X, from.Y + moved.Y, 0f);
    }
}

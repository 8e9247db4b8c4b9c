namespace Skystack.Engine.Physics;

/// <summary>
/// Finds trigger areas that began overlapping another collider in the last step. The library makes
/// no contact between two bodies that are not dynamic, and trigger areas are mostly kinematic or
/// static, so every trigger is tested here against every other collider, whatever the body kinds.
/// </summary>
internal sealed class TriggerPass
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private HashSet<long> _overlapping = new(64);
    private HashSet<long> _overlappingBefore = new(64);

    /// <summary>Adds a trigger contact to <paramref name="began"/> for each pair that overlaps now and did not after the step before.</summary>
    public void Run(List<ObjectBody> bodies, List<BeganContact> began)
    {
        PlaceColliders(bodies);
        (_overlapping, _overlappingBefore) = (_overlappingBefore, _overlapping);
        _overlapping.Clear();
        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            for (var c = 0; c < _colliders.Count; c++)
            {
                var other = _colliders[c];
                if (!IsCandidate(trigger, other) || !Overlap(trigger, other))
                    continue;
                var pair = PairKey(trigger.Id, other.Id);
                _overlapping.Add(pair);
                if (!_overlappingBefore.Contains(pair))
                    began.Add(new BeganContact(trigger.Object, other.Object, IsTrigger: true));
            }
        }
    }

    private void PlaceColliders(List<ObjectBody> bodies)
    {
        _colliders.Clear();
        _triggers.Clear();
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!body.Aether.Enabled)
                continue;
            body.Aether.GetTransform(out var placement);
            var position = PhysicsUnits.ToEngine(placement.p);
            var colliders = body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                collider.WorldShape = collider.LocalShape.Placed(position, placement.q.R, placement.q.i);
                _colliders.Add(collider);
                if (collider.IsTrigger)
                    _triggers.Add(collider);
            }
        }
    }

    // Colliders of one body never trigger each other, and a pair of triggers is tested once.
    private static bool IsCandidate(Collider trigger, Collider other) =>
        other.Owner != trigger.Owner && !(other.IsTrigger && other.Id < trigger.Id);

    private static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.WorldShape;
        var shapeB = b.WorldShape;
        return shapeA.BoundsOverlap(shapeB) && ShapeOverlap.Test(shapeA, shapeB);
    }

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}

using System.Numerics;

namespace Skystack.Engine.Core;

/// <summary>
/// Where a scene object is: a local position, a z rotation in degrees (counter-clockwise), a scale,
/// a parent and ordered children. World values are derived through the parents.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Grows whenever the local position, rotation or scale is set; the physics sync uses it.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    /// <summary>Local z rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    /// <summary>Grows whenever this transform or one above it changes its local values.</summary>
    internal int ChainVersion
    {
        get
        {
            var sum = 0;
            for (var t = this; t is not null; t = t.Parent)
                sum += t.Version;
            return sum;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down the parent chain (ignoring the skew that rotation would add).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child whose object has the given name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.IsAlive && child.Object.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>Makes this a child of <paramref name="parent"/> (null: a root), appended as the last child.</summary>
    /// <param name="keepWorldPosition">Keep the world position, rotation and scale (true), or keep the local values.</param>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (!Object.IsAlive)
        {
            Object.World.Log.Error($"SetParent on destroyed object \"{Object.Name}\" ignored");
            return;
        }
        if (parent is not null && !parent.Object.IsAlive)
        {
            Object.World.Log.Error($"SetParent of \"{Object.Name}\" to destroyed object \"{parent.Object.Name}\" ignored");
            return;
        }
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsDescendantOf(this))
        {
            Object.World.Log.Error($"SetParent of \"{Object.Name}\" under its own descendant ignored");
            return;
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Object.World.HierarchyVersion++;
        Object.World.ActivityVersion++;

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        Version++;
    }

    /// <summary>Turns a point in this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var scaled = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var turned = Rotate(scaled, Rotation);
        var origin = Position;
        return new Vector3(origin.X + turned.X, origin.Y + turned.Y, origin.Z + local.Z * scale.Z);
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var scale = LossyScale;
        var turned = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        return new Vector3(
            SafeDivide(turned.X, scale.X),
            SafeDivide(turned.Y, scale.Y),
            SafeDivide(world.Z - origin.Z, scale.Z));
    }

    /// <summary>Rotates a vector counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    internal bool IsDescendantOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Object.World.HierarchyVersion++;
    }

    internal void CopyChildren(List<Transform> into)
    {
        into.Clear();
        into.AddRange(_children);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}

namespace Skystack.Engine.Core;

/// <summary>
/// A thing in the scene: a name, a tag, an active flag, a transform and components.
/// A destroyed object stays a valid reference but is empty: <see cref="IsAlive"/> is false and
/// every lookup skips it.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>True once a destroy has been asked for (it may still be alive until the end of the frame).</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>True when the next scene load will keep this object (its root survives loads).</summary>
    public bool OutlivesScene
    {
        get
        {
            var root = Transform;
            while (root.Parent is not null)
                root = root.Parent;
            return root.Object.SurvivesLoads;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Object._activeSelf)
                    return false;
            }
            return IsAlive;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object and its children; hiding calls OnDisable on what was active.</summary>
    public void SetActive(bool active)
    {
        if (!IsAlive)
        {
            World.Log.Error($"SetActive on destroyed object \"{Name}\" ignored");
            return;
        }
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.ActivityVersion++;
        if (wasActive && !active)
            World.NotifyDisabled(this);
    }

    /// <summary>Marks the object (and so its children) to survive scene loads.</summary>
    public void SurviveLoads()
    {
        if (!IsAlive)
        {
            World.Log.Error($"SurviveLoads on destroyed object \"{Name}\" ignored");
            return;
        }
        SurvivesLoads = true;
        if (Transform.Parent is not null)
            Transform.SetParent(null);
    }

    /// <summary>Adds a component; its OnCreate runs at once, or when the tree being built is complete.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller, with its fields already set.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            World.Log.Error($"AddComponent {typeof(T).Name} on destroyed object \"{Name}\" ignored");
            return component;
        }
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        return component;
    }

    /// <summary>The first live component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsRemoved)
                return match;
        }
        return null;
    }

    /// <summary>The first live component of the type on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every live component of the type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsRemoved)
                into.Add(match);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.GetComponentsInChildren(into);
    }

    /// <summary>Makes a child object under this one.</summary>
    public SceneObject AddChild(string name)
    {
        var child = World.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    internal void MarkDead()
    {
        IsAlive = false;
    }

    internal void RemoveComponentNow(Component component)
    {
        _components.Remove(component);
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";
}

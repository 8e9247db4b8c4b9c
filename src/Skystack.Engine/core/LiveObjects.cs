using System.Collections;

namespace Skystack.Engine.Core;

/// <summary>
/// The live objects of a world, in creation order. A foreach over it allocates nothing; LINQ works
/// too (through the interface, which allocates).
/// </summary>
public readonly struct LiveObjects : IEnumerable<SceneObject>
{
    private readonly List<SceneObject> _objects;

    internal LiveObjects(List<SceneObject> objects)
    {
        _objects = objects;
    }

    public Enumerator GetEnumerator() => new(_objects);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list by index, skipping destroyed objects.</summary>
    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly List<SceneObject> _objects;
        private int _index;

        internal Enumerator(List<SceneObject> objects)
        {
            _objects = objects;
            _index = -1;
        }

        public readonly SceneObject Current => _objects[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < _objects.Count)
            {
                if (_objects[_index].IsAlive)
                    return true;
            }
            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}

namespace Skystack.Engine.Drawing;

/// <summary>
/// A small vector drawing: a list of shapes on a canvas of <see cref="Width"/> x <see cref="Height"/>
/// picture units, drawn in order (later shapes on top). A host turns each picture into a texture once.
/// </summary>
public sealed class Picture
{
    public Picture(string name, float width, float height, IReadOnlyList<Shape> shapes)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    /// <summary>The picture's name, unique within the game; hosts cache textures by it.</summary>
    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}

namespace Skystack.Desktop.Rendering;

/// <summary>A rectangle of an image's texels, from its top left.</summary>
public readonly record struct ImagePart(int X, int Y, int Width, int Height);

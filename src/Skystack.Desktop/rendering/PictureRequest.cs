using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>A picture to have ready at a drawn size in window pixels, for the layer that draws it.</summary>
public readonly record struct PictureRequest(Picture Picture, float Width, float Height, AtlasLayer Layer = AtlasLayer.Ui);

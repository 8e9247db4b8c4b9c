using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// A picture's pixels at one size, made off the frame thread and waiting to go into the atlas, with
/// the parts worth drawing when most of it is clear, and the layer whose pages it goes on.
/// </summary>
public sealed record RasterizedPicture(Picture Picture, RgbaImage Image, DrawnParts? Parts = null, AtlasLayer Layer = AtlasLayer.Ui);

using System.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// One thing a frame draws: what it is (a sprite, a UI rectangle, the focus ring), the window pixels
/// it may touch, and a digest of everything it is drawn from.
/// </summary>
public readonly record struct DrawnItem(object Key, RectangleF Box, ulong Digest);

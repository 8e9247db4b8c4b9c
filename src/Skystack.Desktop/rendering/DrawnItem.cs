using System.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// One thing a frame draws: what it is (a sprite, a UI rectangle, the focus ring), the window pixels
/// it may touch, and a digest of everything it is drawn from. A sprite drawn only in its parts (see
/// <see cref="DrawnParts"/>) also names its run of boxes in its view's part boxes: the window pixels
/// it really touches, a sky's few clouds and stars rather than all of the view.
/// </summary>
public readonly record struct DrawnItem(object Key, RectangleF Box, ulong Digest, int FirstPart = 0, int PartCount = 0);

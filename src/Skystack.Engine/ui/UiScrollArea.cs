using Skystack.Engine.Core;

namespace Skystack.Engine.UI;

/// <summary>
/// A dragging area on the object's <see cref="UiRect"/>: a drag that begins on it moves the
/// <see cref="Content"/> rectangle's anchored position with the pointer.
/// </summary>
public sealed class UiScrollArea : Component
{
    /// <summary>How far (canvas units) the pointer must move from the press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    public UiRect? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public bool IsDragging { get; internal set; }

    public event Action? DragBegan;

    public event Action? DragEnded;

    internal void RaiseDragBegan() => DragBegan?.Invoke();

    internal void RaiseDragEnded() => DragEnded?.Invoke();
}

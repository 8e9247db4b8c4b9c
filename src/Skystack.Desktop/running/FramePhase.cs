namespace Skystack.Desktop.Running;

/// <summary>
/// The parts of a window frame, in the order they run: the game's own are <see cref="Update"/> and
/// <see cref="Ending"/> (the end of its frame: scene loads, saves); <see cref="Pictures"/> is measured
/// inside drawing; <see cref="Between"/> is the renderer's and the run's work between frames.
/// </summary>
public enum FramePhase
{
    Input,
    Update,
    Pictures,
    Drawing,
    Showing,
    Ending,
    Between,
    Waiting,
}

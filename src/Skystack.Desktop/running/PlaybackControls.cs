namespace Skystack.Desktop.Running;

/// <summary>
/// How a playback in the window runs: paused or not, at 1x, 2x or 4x, and how much recorded time is
/// due. Each drawn frame runs the recorded frames whose lengths the wall clock (times the speed) has
/// covered, so a replay takes as long as its game did at 1x.
/// </summary>
public sealed class PlaybackControls
{
    private static readonly int[] Speeds = [1, 2, 4];

    private int _speed;
    private double _due;

    public bool Paused { get; private set; }

    public int Speed => Speeds[_speed];

    public void TogglePause() => Paused = !Paused;

    /// <summary>1x, 2x, 4x, then 1x again.</summary>
    public void NextSpeed() => _speed = (_speed + 1) % Speeds.Length;

    public void SetSpeed(int speed) => _speed = Math.Max(0, Array.IndexOf(Speeds, speed));

    /// <summary>The words shown over the playback.</summary>
    public string Label(bool finished) =>
        finished ? "REPLAY ENDED  -  Esc: leave" : Paused ? "REPLAY  PAUSED" : $"REPLAY  {Speed}x";

    /// <summary>A drawn frame of <paramref name="wallSeconds"/> went by.</summary>
    public void Elapse(double wallSeconds)
    {
        // A stall (a dragged window) does not leap the replay forward.
        if (!Paused)
            _due = Math.Min(_due + wallSeconds * Speed, 0.5 * Speed);
    }

    /// <summary>True, with the frame's time taken, while a recorded frame of this length is due.</summary>
    public bool Take(float recordedSeconds)
    {
        if (Paused || _due < recordedSeconds)
            return false;
        _due -= recordedSeconds;
        return true;
    }
}

namespace Skystack.Engine.Input;

/// <summary>Hears, at the start of every frame, what came into the world from outside it: the frame's length and its input.</summary>
public interface IFrameRecorder
{
    /// <summary>Called once a frame, after the posted actions and before the input reaches anything.</summary>
    void RecordFrame(float unscaledSeconds, in FrameInput input);

    /// <summary>Called at the end of every frame, after a requested scene load.</summary>
    void FrameEnded();
}

namespace Engine.Timelines;

/// <summary>A component that takes its time from the clips of a <see cref="TimeControlTrack"/>.</summary>
public interface ITimeControl
{
    void OnControlTimeStart();

    /// <summary>Called at each evaluation inside a clip, with the clip's local time in seconds.</summary>
    void SetTime(double time);

    void OnControlTimeStop();
}

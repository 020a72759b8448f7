/*
 * Runs the action of each input that has weight, once per behaviour, by moving or pausing the
 * director. MarkerClips must be filled before a jump to a marker runs, which the track does on
 * creating the mixer.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Carries out the jumps and pauses of a <see cref="TimeMachineTrack"/>.</summary>
public sealed class TimeMachineMixerBehaviour : TrackMixer
{
    /// <summary>The start time of each marker, by its label.</summary>
    public Dictionary<string, double> MarkerClips { get; } = [];

    public override void ProcessFrame(EngineObject? binding)
    {
        foreach (var input in Inputs)
        {
            if (!Scalar.Approximately(input.Weight, 0))
                ExecuteAction((TimeMachineBehaviour)input.Behaviour);
        }
    }

    public void ExecuteAction(TimeMachineBehaviour behaviour)
    {
        if (behaviour.IsExecuted)
            return;

        // Without this mark, a clip at 5 that jumps to 2 would send the play head back on each
        // arrival; with it, the second pass goes through.
        behaviour.IsExecuted = true;
        switch (behaviour.Type)
        {
            case TimeMachineBehaviour.EActionType.JumpToMarker:
                JumpToMarker(behaviour.TargetMarker);
                break;
            case TimeMachineBehaviour.EActionType.JumpToTime:
                Director.Time = behaviour.TargetTime;
                break;
            case TimeMachineBehaviour.EActionType.Pause:
                Pause();
                break;
        }
    }

    public void JumpToMarker(string key)
    {
        // An unknown label leaves the time as it is, yet the clip still counts as executed.
        if (MarkerClips.TryGetValue(key, out var time))
            Director.Time = time;
    }

    public void Pause() => Director.Pause();
}

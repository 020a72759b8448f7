/*
 * Gives each graph a new behaviour, because the mixer marks it as executed and a shared one would
 * stay spent in the next graph.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>A marker, a jump or a pause on a <see cref="TimeMachineTrack"/>.</summary>
public sealed class TimeMachineClip : ClipAsset
{
    /// <summary>
    /// Only IsExecuted is read from it; when true, the clip never acts.
    /// </summary>
    public TimeMachineBehaviour template = new();
    public TimeMachineBehaviour.EActionType Type;
    public string TargetMarker = "";
    public string MarkerLabel = "";
    public float TargetTime;

    public override ClipBehaviour CreatePlayable(Director director) =>
        new TimeMachineBehaviour
        {
            Type = Type,
            TargetMarker = TargetMarker,
            MarkerLabel = MarkerLabel,
            TargetTime = TargetTime,
            IsExecuted = template.IsExecuted,
        };
}

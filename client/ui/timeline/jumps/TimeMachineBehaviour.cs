using Engine.Timelines;

namespace Tessaly;

/// <summary>A <see cref="TimeMachineClip"/> in a graph, where it acts at most once.</summary>
public sealed class TimeMachineBehaviour : ClipBehaviour
{
    public EActionType Type;
    public string TargetMarker = "";
    public string MarkerLabel = "";
    public float TargetTime;
    public bool IsExecuted;

    /// <summary>What the clip does when the play head enters it.</summary>
    public enum EActionType
    {
        Marker = 0,
        JumpToMarker = 1,
        JumpToTime = 2,
        Pause = 3,
    }
}

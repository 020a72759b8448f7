/*
 * Reads an object's own active flag as 1 or 0 so that it can be blended like a number; a blend of
 * 0.5 or more switches it on.
 */
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Switches a node on (1) and off (0).</summary>
public sealed class ActivityTrack : ClipTrack
{
    public override string Target => "Active";

    internal override Channel CreateChannel(Transform node) => new ActivityChannel(node.SceneObject);

    private sealed class ActivityChannel(SceneObject target) : Channel(target)
    {
        public override Lanes Read() => LaneConversion.ToLanes(target.ActiveSelf);

        public override void Write(Lanes value) => target.SetActive(LaneConversion.ToBoolean(value));
    }
}

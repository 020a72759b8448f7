using Engine.Animation;

namespace Engine.Timelines;

/// <summary>An animation clip on an <see cref="AnimationTrack"/>. Code may replace it at any time; none animates nothing.</summary>
public sealed class AnimationClipAsset : ClipAsset
{
    [Serialized]
    public AnimationClip? Clip { get; set; }

    public override ClipCapabilities Capabilities => ClipCapabilities.Blending;

    public override double DefaultDuration => Clip != null && Clip.Length > 0 ? Clip.Length : base.DefaultDuration;
}

namespace Tessaly;

/// <summary>Tweens a transform's local position.</summary>
public sealed class PositionTweenTrack : TweenTrackBase<PositionTweenMixer, Transform>
{
    public override Type ClipType => typeof(TweenClipBase<Vector3, PositionTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="PositionTweenTrack"/>.</summary>
public sealed class PositionTweenBehaviour : TweenBehaviourBase<Vector3>
{
    public DisabledAxis Axis { get; set; }
}

/// <summary>Writes the result of a <see cref="PositionTweenTrack"/>.</summary>
public sealed class PositionTweenMixer : VectorTweenMixerBase<PositionTweenBehaviour, Transform>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        var current = Binding.LocalPosition;
        var position = Sum(infos);
        foreach (var info in infos)
        {
            var axis = info.Behaviour.Axis;
            position = new Vector3(
                axis.X ? current.X : position.X,
                axis.Y ? current.Y : position.Y,
                axis.Z ? current.Z : position.Z
            );
        }

        Binding.LocalPosition = position;
    }
}

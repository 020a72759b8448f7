using Engine.Timelines;
using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// Eases the active clips of a tween track and has their mix written. When the play head has left them all, the last
/// one's end (or its beginning, after a move backwards) is written once more, and the property is then left alone.
/// </summary>
public abstract class TweenMixerBase<BehaviourType, BindingType> : TrackMixer, ITweenMixer
    where BehaviourType : ClipBehaviour, ITweenBehaviour
    where BindingType : EngineObject
{
    private BindingType? _binding;
    private BehaviourInfo? _recentInfo;
    private double _preTime;
    private BehaviourInfo[] _infos = [];

    protected BindingType Binding => _binding!;

    public override void OnCreate() => _infos = new BehaviourInfo[Inputs.Length];

    public override void ProcessFrame(EngineObject? binding)
    {
        _binding = binding as BindingType;
        if (_binding == null)
            return;

        var infos = CollectActiveInfos();
        if (!infos.IsEmpty)
        {
            SetValue(infos);
            _recentInfo = Strongest(infos);
        }
        else if (_recentInfo is { } recent)
        {
            SetValue([recent with { Rate = Director.Time < _preTime ? 0 : 1, Weight = 1 }]);
            _recentInfo = null;
        }

        _preTime = Director.Time;
    }

    /// <param name="infos">The active clips in the track's order; at least one.</param>
    protected abstract void SetValue(ReadOnlySpan<BehaviourInfo> infos);

    private static BehaviourInfo Strongest(ReadOnlySpan<BehaviourInfo> infos)
    {
        var strongest = infos[0];
        foreach (var info in infos)
        {
            if (info.Weight > strongest.Weight)
                strongest = info;
        }

        return strongest;
    }

    private ReadOnlySpan<BehaviourInfo> CollectActiveInfos()
    {
        var count = 0;
        foreach (var input in Inputs)
        {
            if (Scalar.Approximately(input.Weight, 0))
                continue;

            var behaviour = (BehaviourType)input.Behaviour;
            var rate = Easing.Evaluate(behaviour.Ease, (float)input.Time, (float)input.Duration);
            _infos[count++] = new BehaviourInfo(behaviour, rate, input.Weight);
        }

        return _infos.AsSpan(0, count);
    }

    /// <summary>An active clip with its eased progress and its weight.</summary>
    protected readonly record struct BehaviourInfo(BehaviourType Behaviour, float Rate, float Weight);
}

using Engine.Timelines;

namespace Tessaly;

/// <summary>A mixer whose items each fire in the frame in which the play head reaches their time, moving forward.</summary>
public abstract class CrossingMixerBehaviour : TrackMixer
{
    // Below every time, so that the first frame fires everything up to the play head.
    private double _preTime = double.MinValue;
    private double _time;

    public sealed override void ProcessFrame(EngineObject? binding)
    {
        _time = Director.Time;
        FireCrossedItems();
        _preTime = Director.Time;
    }

    protected abstract void FireCrossedItems();

    protected bool IsCrossed(double time) => _preTime < time && time <= _time;
}

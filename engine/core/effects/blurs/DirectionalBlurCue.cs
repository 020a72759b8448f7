namespace Engine.Effects;

/// <summary>Starts the directional blur.</summary>
public sealed class DirectionalBlurCue : BlurCue
{
    /// <summary>Degrees clockwise from up.</summary>
    [Serialized]
    public float Angle { get; set; }

    private protected override void Begin() =>
        DirectionalBlur.Current.OrNull()?.Begin(Angle, Seconds, BlurQuality.Middle, Curve, Power);
}

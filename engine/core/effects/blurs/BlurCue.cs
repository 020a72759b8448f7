namespace Engine.Effects;

/// <summary>While it is enabled, starts a screen blur whenever the effect on its object is fired.</summary>
[Requires<EffectPlayer>]
public abstract class BlurCue : Component
{
    [Serialized]
    public float Seconds { get; set; } = 0.4f;

    [Serialized]
    public float Power { get; set; } = 10f;

    [Serialized]
    public Curve Curve { get; set; } = Curve.Linear(0f, 1f, 1f, 0f);

    protected override void Awake() =>
        GetComponent<EffectPlayer>()!.Fired += _ =>
        {
            if (IsActiveAndEnabled)
                Begin();
        };

    private protected abstract void Begin();
}

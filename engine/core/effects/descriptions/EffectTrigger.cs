namespace Engine.Effects;

/// <summary>What firing one number does: it stops the emitters of some triggers and starts its own.</summary>
public sealed class EffectTrigger
{
    public int Number;
    public Emitter[] Emitters = [];
    public int[] Stops = [];

    /// <summary>Scales everything that the emitters make.</summary>
    public float Scale = 1f;
}

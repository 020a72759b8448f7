namespace Engine.Audio;

/// <summary>The ears for positioned sounds. The one activated last counts; with none, they are at the world's origin.</summary>
public sealed class AudioListener : Component
{
    private static AudioListener? s_active;

    public static AudioListener? Active => s_active.OrNull();

    [Serialized]
    public bool ActivatesOnEnable { get; set; }

    public void Activate() => s_active = this;

    protected override void OnEnable()
    {
        if (ActivatesOnEnable || Active == null)
            Activate();
    }
}

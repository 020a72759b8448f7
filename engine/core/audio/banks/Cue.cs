namespace Engine.Audio;

/// <summary>A sound that the game asks for by id. Each play picks one of its takes at random.</summary>
public sealed record Cue(int Id, string Name, int CategoryId, IReadOnlyList<Wave> Takes)
{
    /// <summary>Metres from the listener within which a positioned playback has its full volume.</summary>
    public float NearDistance { get; init; } = 8;

    /// <summary>Metres from the listener beyond which a positioned playback is silent.</summary>
    public float FarDistance { get; init; } = 80;

    /// <summary>The volume while the source's control value is 0. It rises to 1 with the control value.</summary>
    public float IdleVolume { get; init; } = 1;

    /// <summary>Cents that a control value of 1 adds to the pitch.</summary>
    public float ControlPitch { get; init; }
}

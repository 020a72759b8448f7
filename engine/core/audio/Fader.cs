namespace Engine.Audio;

/// <summary>Makes a source play one cue at a time: each new cue fades in and fades the earlier ones out.</summary>
/// <param name="DelaySeconds">How long the new cue waits. 0 is a cross-fade.</param>
public readonly record struct Fader(float InSeconds, float OutSeconds, float DelaySeconds = 0);

namespace Tessaly.Content.Sound;

/// <summary>A layer's volume over time. Decay and release are the seconds in which it falls by 60 decibels.</summary>
/// <param name="IsStruck">It rings out whatever the note's length, like a drum or a bell.</param>
internal sealed record Envelope(float Attack, float Decay, float Sustain, float Release, bool IsStruck = false)
{
    private const float SixtyDecibels = 6.91f;
    private const float Shortest = 0.0005f;

    public static Envelope Read(ScriptLine line) =>
        line.Numbers("env", 2, 4) switch
        {
            [var attack, var decay] => new(attack, Math.Max(decay, Shortest), 0, 0, IsStruck: true),
            [var attack, var decay, var sustain, var release] => new(attack, decay, sustain, release),
            _ => new(0.004f, 0, 1, 0.05f),
        };

    public float HeldSeconds(float noteSeconds) => IsStruck ? Attack + Decay : noteSeconds;

    public float Level(float time, float heldSeconds) =>
        time <= heldSeconds ? HeldLevel(time) : HeldLevel(heldSeconds) * Fall(time - heldSeconds, Release);

    private static float Fall(float time, float length) =>
        MathF.Exp(-SixtyDecibels * time / Math.Max(length, Shortest));

    // A squared rise, because a long straight one seems to arrive early.
    private float HeldLevel(float time) =>
        time < Attack ? time * time / (Attack * Attack) : Sustain + (1 - Sustain) * Fall(time - Attack, Decay);
}

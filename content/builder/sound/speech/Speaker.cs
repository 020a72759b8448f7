namespace Tessaly.Content.Sound;

/// <summary>What makes one character's voice its own.</summary>
internal sealed class Speaker(ScriptLine line)
{
    public float Hertz { get; } = Pitch.ParseHertz(line.Text("pitch") ?? "220", line);

    /// <summary>Scales the resonances of the mouth: 1 for a grown man, about 1.18 for a woman, 1.35 for a child.</summary>
    public float Formants { get; } = line.Number("formants", 0.6f, 1.7f) ?? 1.15f;

    public float Breath { get; } = line.Number("breath", 0, 1) ?? 0.1f;

    /// <summary>Makes every second cycle weaker, which is heard as a growl.</summary>
    public float Rasp { get; } = line.Number("rasp", 0, 1) ?? 0;

    public float Pace { get; } = line.Number("pace", 0.5f, 2) ?? 1;

    /// <summary>Scales the written intonation: 0 is a monotone.</summary>
    public float Liveliness { get; } = line.Number("liveliness", 0, 2) ?? 1;
}

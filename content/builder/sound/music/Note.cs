namespace Tessaly.Content.Sound;

/// <summary>A note of a score. Start and end are in bars.</summary>
internal readonly record struct Note(double Start, double End, int Pitch, float Strength);

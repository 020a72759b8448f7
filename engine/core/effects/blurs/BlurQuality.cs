namespace Engine.Effects;

/// <summary>How many samples a screen blur takes.</summary>
public enum BlurQuality
{
    Low = 0,
    Middle = 1,
    High = 2,
}

namespace Tessaly;

/// <summary>The graphics quality that the player chose: a preset, or their own settings.</summary>
public enum GraphicLevel
{
    Invalid = -1,
    Low = 0,
    Middle = 1,
    High = 2,
    Custom = 3,
}

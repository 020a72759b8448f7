namespace Tessaly;

/// <summary>The atmospheres a field can be blended to.</summary>
public enum MoodType
{
    None = 0,
    Gravity = 1,
}

/// <summary>The atmosphere of each mood.</summary>
public static class MoodTypeExtensions
{
    public static readonly MoodData MOOD_GRAVITY = new(
        new Color32(173, 173, 231, 255),
        1.0f,
        new Color32(148, 138, 245, 128),
        0.2f,
        new Color32(65, 65, 115, 255)
    );

    public static MoodData GetData(this MoodType type, MoodData defaultData) =>
        type == MoodType.Gravity ? MOOD_GRAVITY : defaultData;
}

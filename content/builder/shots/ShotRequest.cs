namespace Tessaly.Content.Shots;

/// <summary>What to picture. Every combination of motion, trigger, language and yaw is one take, pictured at every time.</summary>
/// <param name="Asset">A prefab or scene, as <see cref="AssetFinder"/> reads it.</param>
public sealed record ShotRequest(string Asset)
{
    /// <summary>States of the asset's animator, or clips elsewhere in the content.</summary>
    public string[] Motions { get; init; } = [];

    /// <summary>A controller put on the asset's animator first, as code does for a kicker's model.</summary>
    public string? Controller { get; init; }

    /// <summary>By default, an effect's first.</summary>
    public int[] Triggers { get; init; } = [];

    public string[] Languages { get; init; } = [];

    /// <summary>Degrees round the asset: 0 shows its front, 90 its right side.</summary>
    public float[] Yaws { get; init; } = [];

    /// <summary>Seconds. By default a motion or an effect is pictured over its length, anything else once.</summary>
    public float[] Times { get; init; } = [];

    /// <summary>Degrees by which the camera looks down.</summary>
    public float? Pitch { get; init; }

    public float Zoom { get; init; } = 1;

    /// <summary>Whether a widget stands on the battle's canvas instead of the menus'.</summary>
    public bool InBattle { get; init; }

    /// <summary>The point looked at, in place of the asset's middle.</summary>
    public Vector3? Focus { get; init; }

    /// <summary>Pixels of one picture of the sheet.</summary>
    public (int Width, int Height)? Size { get; init; }

    internal IEnumerable<Take> Takes =>
        from motion in Motions.Cast<string?>().DefaultIfEmpty()
        from trigger in Triggers.Cast<int?>().DefaultIfEmpty()
        from language in Languages.DefaultIfEmpty(Content.Languages.Codes[0])
        from yaw in Yaws.Cast<float?>().DefaultIfEmpty()
        select new Take(motion, trigger, language, yaw);
}

/// <summary>One run of the asset in front of the camera.</summary>
internal sealed record Take(string? Motion, int? Trigger, string Language, float? Yaw);

namespace Tessaly;

/// <summary>The lock-on line of the main player: from its feet to the character it has locked on.</summary>
public sealed class LockOnLineInfo
{
    public const float LINE_WIDTH_MIN = 0.01f;
    public const float LINE_WIDTH_MAX = 0.03f;
    public const float ARROW_WIDTH_MIN = 0.03f;
    public const float ARROW_WIDTH_MAX = 0.1f;
    public const float ARROW_LENGTH_MIN = 0.07f;
    public const float ARROW_LENGTH_MAX = 0.5f;

    /// <summary>Pulses a second while the target is hidden or far.</summary>
    public const float BLINK_SPEED = 5.0f;

    public PlayerCharacter? Owner { get; set; }

    public CharacterBase? Target { get; set; }

    public ArrowTargetLine? Line { get; set; }

    public void DestroyLine()
    {
        if (Line != null)
            Line.Destroy();
        Line = null;
        Target = null;
    }
}

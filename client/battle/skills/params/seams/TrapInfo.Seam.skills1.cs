/*
 * Holds plain settable values for a trap's collision, effects, sounds and triggers, with no
 * computing or checking of its own, so whoever fills the trap decides which of them count.
 */
namespace Tessaly;

/// <summary>The parts of a trap's description that a disc's sensor item adds.</summary>
public sealed partial class TrapInfo
{
    public float CollisionEndRadius { get; set; }
    public int CollisionEaseType { get; set; }
    public int CollisionMasterId { get; set; }
    /// <summary>
    /// Starts as an empty string, so readers get text and not null when no path is set.
    /// </summary>
    public string CollisionEffectPath { get; set; } = "";
    public int CollisionStartTrigger { get; set; }
    public int CollisionEndTrigger { get; set; }
    public float CollisionLifeTime { get; set; }
    public int StartTrigger { get; set; }
    public int KillTrigger { get; set; }
    public int HitTrigger { get; set; }
    public string StartSeCueSheet { get; set; } = "";
    public int StartSeId { get; set; }
    /// <summary>
    /// A Vector3 starts at zero on all axes, not at one, so both effect scales have to be set
    /// explicitly to give the effect a size.
    /// </summary>
    public Vector3 EffectStartScale { get; set; }
    public Vector3 EffectEndScale { get; set; }
    public Vector3 EffectOffsetPosition { get; set; }
    public int EffectTransformType { get; set; }
    public int ScreenEffectStartTrigger { get; set; }
    public int ScreenEffectEndTrigger { get; set; }
    public Vector3 Angle { get; set; }
    public float Length { get; set; }
}

/*
 * Keeps one switch for each kind of push message, stored under its own serialized name and on
 * until the player turns it off.
 */
namespace Tessaly;

/// <summary>Which push messages the player wants.</summary>
public sealed class PushSettingInfo
{
    [Serialized("_capsule")]
    public bool Capsule { get; set; } = true;

    [Serialized("_gacha")]
    public bool Gacha { get; set; } = true;

    [Serialized("_scramble")]
    public bool Scramble { get; set; } = true;

    [Serialized("_flagBattle")]
    public bool FlagBattle { get; set; } = true;

    [Serialized("_ballShoot")]
    public bool BallShoot { get; set; } = true;
}

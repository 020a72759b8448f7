/*
 * Numbers the engine layers so that GetMask can turn one into its mask bit: Field is 8 and becomes
 * 1 << 8, or 256.
 */
namespace Tessaly;

/// <summary>The engine layers of a battle, by number.</summary>
public enum LayerType
{
    Invaild = -1,
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = 5,
    Field = 8,
    PlayerHitCollider = 9,
    TouchableCharacter = 10,
    CutIn = 11,
    NpcHitCollider = 12,
    PlayerPushBackCollider = 13,
    NpcPushBackCollider = 14,
    UI3DFront = 16,
    Item = 20,
    NotificationLeft = 21,
    NotificationCommonLeft = 22,
    NotificationRight = 23,
    NotificationCommonRight = 24,
    Shield = 30,
    AR = 31,
}

namespace Tessaly;

/// <summary>A place on a character to which effects attach.</summary>
public enum PlayerBoneType
{
    Invalid = -1,
    None = -1,
    RightHand = 0,
    LeftHand = 1,
    Hip = 2,
    Neck = 3,
    RightHeel = 4,
    LeftHeel = 5,
    Head = 6,
    Spine = 7,
    Front = 8,
    Common = 9,
    Max = 10,
}

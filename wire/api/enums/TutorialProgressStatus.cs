/*
 * Numbers the tutorial's stages in bands, 101 to 113 for the battle and 202 to 207 for what
 * follows.
 */
namespace Networking;

/// <summary>The stages of the first-run tutorial; a later stage has a larger number.</summary>
public enum TutorialProgressStatus
{
    Invalid = -1,
    /// <summary>
    /// An unset field reads as this, not Invalid, because enums default to 0.
    /// </summary>
    None = 0,
    Start = 1,
    BattleBoostDushStart = 101,
    BattleFlyingStart = 102,
    BattleMoveBackwardsStart = 103,
    BattleTurnSideStart = 104,
    BattleTurnAroundStart = 105,
    BattleCollectCrystalsStart = 106,
    BattleEntrustCrystalsStart = 107,
    BattleAttackStart = 108,
    BattleDiscSkillStart = 109,
    BattleKickerSkillStart = 110,
    BattleSpecialSkillStart = 111,
    BattleShamFightStart = 112,
    BattleEnd = 113,
    CapsuleOpen = 202,
    DiscBuildup = 203,
    GachaDiscDraw = 204,
    GachaKickerDraw = 205,
    KickerChange = 206,
    End = 207,
    /// <summary>
    /// One above the last stage, so it moves if stages are added after End.
    /// </summary>
    Max = 208,
}

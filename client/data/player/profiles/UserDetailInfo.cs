/*
 * Exposes the rule, kicker and four discs of a response as read-only values, with GetDeckData
 * giving access to the discs by position.
 */
namespace Tessaly;

/// <summary>Another player's battle loadout.</summary>
public sealed class UserDetailInfo(ResponseUserBattleParameter data) : ResponseInfoBase
{
    public int BattleRuleId { get; } = data.battleRuleId;
    public int KickerId { get; } = data.kickerId;
    public int DiscId1 { get; } = data.discId1;
    public int DiscLevel1 { get; } = data.discLevel1;
    public int DiscId2 { get; } = data.discId2;
    public int DiscLevel2 { get; } = data.discLevel2;
    public int DiscId3 { get; } = data.discId3;
    public int DiscLevel3 { get; } = data.discLevel3;
    public int DiscId4 { get; } = data.discId4;
    public int DiscLevel4 { get; } = data.discLevel4;

    /// <summary>
    /// The index starts at 0 while the property names start at 1, so index 2 returns DiscId3 and
    /// DiscLevel3. An index outside 0 to 3 gives (0, 0) instead of throwing.
    /// </summary>
    public (int DiscId, int DiscLevel) GetDeckData(int index) =>
        index switch
        {
            0 => (DiscId1, DiscLevel1),
            1 => (DiscId2, DiscLevel2),
            2 => (DiscId3, DiscLevel3),
            3 => (DiscId4, DiscLevel4),
            _ => (0, 0),
        };
}

/*
 * Adds up what one player does in a battle, one small method per kind of event. The methods do not
 * call each other, so an event that belongs under several headings needs several calls. Write and
 * Read carry many of these values to peers in a fixed order, and Read replaces the receiver's
 * values rather than adding to them. A new counter that peers need must therefore be put at the
 * same position in both.
 */
namespace Tessaly;

public sealed partial class PlayerResultInfo
{
    private const int NoGroup = -1;

    /// <summary>The actions of one group count once; those of group -1 count each time.</summary>
    public void AddAssistCount(int groupId)
    {
        // Groups 5, 5, -1, -1 give 3 assists: the second 5 is skipped, while -1 is never stored
        // here and so passes each time.
        if (_assistCountedGroupId.Contains(groupId))
            return;
        if (groupId != NoGroup)
            _assistCountedGroupId.Add(groupId);
        AssistCount++;
    }

    /// <summary>Files damage under the counter of its source; other kinds of attack count only in the total.</summary>
    public void AddDamageCount(AttackType type, int damage)
    {
        // TotalAttackDamage is not touched here, so the caller reports the same damage through
        // AddTotalAttackDamageCount as well. A type without a case falls through without an error.
        switch (type)
        {
            case AttackType.WeaponDirect or AttackType.WeaponBullet:
                NormalAttackDamage += damage;
                break;
            case AttackType.Skill:
                DiscAttackDamage += damage;
                break;
            case AttackType.KickerSkill:
                KickerSkillAttackDamage += damage;
                break;
            case AttackType.SpecialSkill:
                SpecialSkillAttackDamage += damage;
                break;
        }
    }

    public void AddMovingDistance(float distance) => MovingDistance += distance;

    public void AddKillCount() => KillCount++;

    public void AddKillAssistCount() => KillAssistCount++;

    public void AddTotalAttackDamageCount(int damage) => TotalAttackDamage += damage;

    /// <summary>
    /// Kept apart from the total and from the counters by source; it adds to neither.
    /// </summary>
    public void AddWeaknessAttackDamageCount(int damage) => WeaknessAttackDamage += damage;

    public void AddTotalReceivedDamageCount(int damage) => TotalReceivedDamage += damage;

    public void AddHpRecoveryValueCount(int value) => HpRecoveryValue += value;

    public void AddJustAvoidCount() => JustAvoidCount++;

    public void AddAttributeChangeCount() => AttributeChangeCount++;

    public void AddStackedScoreCount() => StackedScoreCount++;

    public void AddDropCount(int count) => DropCount += count;

    public void AddKickerReleasedCrystalCount(int count) => KickerReleasedCrystalCount += count;

    public void AddGuardianReleasedCrystalCount(int count) => GuardianReleasedCrystalCount += count;

    public void AddDroppedCrystalCount(int count) => DroppedCrystalCount += count;

    /// <summary>
    /// The slot is a direct index, so one outside the collection throws.
    /// </summary>
    public void AddUsedDiscSkillCount(int slot) => UsedDiscSkillCounts[slot]++;

    public void AddUsedKickerSkillCount() => UsedKickerSkillCount++;

    public void AddUsedSpecialSkillCount() => UsedSpecialSkillCount++;

    /// <summary>
    /// Adds points, not goals: a goal worth 3 raises it by 3.
    /// </summary>
    public void AddBallGoalScoreCount(int points) => BallGoalScoreCount += points;

    public void AddGetBallCount() => GetBallCount++;

    /// <summary>
    /// Does not raise GetBallCount; a ball that belongs in both needs both calls.
    /// </summary>
    public void AddGetHighBallCount() => GetHighBallCount++;

    public void AddDropBallCount(int count) => DropBallCount += count;

    public void AddDropHighBallCount(int count) => DropHighBallCount += count;

    public void AddGuardianDamageRatio(float ratio) => GuardianDamageRatio += ratio;

    /// <summary>
    /// Starts the running sum again, so that ratios added later are not mixed with earlier ones.
    /// </summary>
    public void ResetGuardianDamageRatio() => GuardianDamageRatio = 0;

    public void AddGoalOpenContributionRatio(float ratio) => GoalOpenContributionRatio += ratio;

    public void AddGoalPointContributionRatio(float ratio) => GoalPointContributionRatio += ratio;

    public void SetScore(int score) => Score = score;

    public void SetMvp(bool isMvp) => IsMvp = isMvp;
}

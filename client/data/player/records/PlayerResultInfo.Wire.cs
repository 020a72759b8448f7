namespace Tessaly;

/// <summary>The sheet's part of the character's periodic record: a flag, and on every third send the counters.</summary>
public sealed partial class PlayerResultInfo
{
    public const int SEND_FREQUENCY = 3;

    // One writer and reader serves every sheet: a sheet is written or read whole within one call on the main
    // thread, and a value set of its own would travel in the sheet's room copy.
    [ThreadStatic]
    private static SkeinSerializedValueSet? s_serializedValueSet;

    private static SkeinSerializedValueSet ValueSet => s_serializedValueSet ??= new();

    /// <summary>How many records the sheet has written; the first and every `SEND_FREQUENCY`th after it carry the counters.</summary>
    public int SendCount => _sendCount;

    public void Write(SkeinSerializableBuffer buffer)
    {
        var set = ValueSet.StartWrite(buffer);
        var hasValues = _sendCount % SEND_FREQUENCY == 0;
        set.WriteBool(hasValues);
        if (hasValues)
        {
            set.WriteInt(KillCount)
                .WriteInt(KilledCount)
                .WriteInt(AssistCount)
                .WriteInt(KillAssistCount)
                .WriteInt(TotalAttackDamage)
                .WriteInt(NormalAttackDamage)
                .WriteInt(DiscAttackDamage)
                .WriteInt(KickerSkillAttackDamage)
                .WriteInt(SpecialSkillAttackDamage)
                .WriteInt(WeaknessAttackDamage)
                .WriteInt(TotalReceivedDamage)
                .WriteInt(HpRecoveryValue)
                .WriteInt(JustAvoidCount)
                .WriteInt(AttributeChangeCount)
                .WriteInt(StackedScoreCount)
                .WriteInt(DropCount)
                .WriteInt(KickerReleasedCrystalCount)
                .WriteInt(GuardianReleasedCrystalCount)
                .WriteInt(DroppedCrystalCount)
                .WriteInt(DepositCrystalCount)
                .WriteInt(UsedKickerSkillCount)
                .WriteInt(UsedSpecialSkillCount)
                .WriteInt(MinGoalDistance)
                .WriteInt(LastGoalDistance)
                .WriteInt(MoveFlag)
                .WriteInt(DamageRatio)
                .WriteInt(EnemyFlagHaveTime)
                .WriteInt(MoveBackFlag)
                .WriteInt(KillFlagCount)
                .WriteInt(FlagGoalCount)
                .WriteInt(BallGoalScoreCount)
                .WriteInt(GetBallCount)
                .WriteInt(GetHighBallCount)
                .WriteInt(DropBallCount)
                .WriteInt(DropHighBallCount)
                .WriteFloat(MovingDistance)
                .WriteFloat(GuardianDamageRatio)
                .WriteInt(FlagTeamScore)
                .WriteInt(FlagProgressRate)
                .WriteInt(MinRemainingDistance)
                .WriteBool(AiFlag);
        }
        set.EndWrite();
        _sendCount++;
    }

    /// <summary>
    /// Takes the owner's counters when the record carries them. The goal count comes from a peer, so it is held to the
    /// range of the arrays it selects.
    /// </summary>
    public void Read(SkeinSerializableBuffer buffer)
    {
        var set = ValueSet.StartRead(buffer);
        if (set.ReadBool())
        {
            KillCount = set.ReadInt(0);
            KilledCount = set.ReadInt(0);
            AssistCount = set.ReadInt(0);
            KillAssistCount = set.ReadInt(0);
            TotalAttackDamage = set.ReadInt(0);
            NormalAttackDamage = set.ReadInt(0);
            DiscAttackDamage = set.ReadInt(0);
            KickerSkillAttackDamage = set.ReadInt(0);
            SpecialSkillAttackDamage = set.ReadInt(0);
            WeaknessAttackDamage = set.ReadInt(0);
            TotalReceivedDamage = set.ReadInt(0);
            HpRecoveryValue = set.ReadInt(0);
            JustAvoidCount = set.ReadInt(0);
            AttributeChangeCount = set.ReadInt(0);
            StackedScoreCount = set.ReadInt(0);
            DropCount = set.ReadInt(0);
            KickerReleasedCrystalCount = set.ReadInt(0);
            GuardianReleasedCrystalCount = set.ReadInt(0);
            DroppedCrystalCount = set.ReadInt(0);
            DepositCrystalCount = set.ReadInt(0);
            UsedKickerSkillCount = set.ReadInt(0);
            UsedSpecialSkillCount = set.ReadInt(0);
            MinGoalDistance = set.ReadInt(0);
            LastGoalDistance = set.ReadInt(0);
            MoveFlag = set.ReadInt(0);
            DamageRatio = set.ReadInt(0);
            EnemyFlagHaveTime = set.ReadInt(0);
            MoveBackFlag = set.ReadInt(0);
            KillFlagCount = set.ReadInt(0);
            FlagGoalCount = set.ReadInt(0);
            BallGoalScoreCount = set.ReadInt(0);
            GetBallCount = set.ReadInt(0);
            GetHighBallCount = set.ReadInt(0);
            DropBallCount = set.ReadInt(0);
            DropHighBallCount = set.ReadInt(0);
            MovingDistance = set.ReadFloat(0f);
            GuardianDamageRatio = set.ReadFloat(0f);
            FlagTeamScore = Math.Clamp(set.ReadInt(0), 0, MaxFlagGoals);
            FlagProgressRate = set.ReadInt(0);
            MinRemainingDistance = set.ReadInt(0);
            AiFlag = set.ReadBool();
        }
        set.EndRead();
    }
}

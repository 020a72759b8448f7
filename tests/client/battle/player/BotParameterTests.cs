/*
 * Checks the rules that turn master rows and gear into a character's behaviour: which AI row a bot
 * gets, how long a condition lasts, which voice number goes with it and which rows a trigger
 * keeps. The tests call static methods of PlayerCharacter, so no character is spawned. Masters
 * must be filled before the call that reads them: the AI rows in a constructor, which xUnit runs
 * anew for each case, and the gear rows inside the one test that uses them.
 */
using Tessaly;

namespace Client.Tests;

public sealed class BotParameterTests : StatSheetFixture
{
    /// <summary>
    /// Kicker 1 has no rank 2 or 4, two rows at rank 3 and one at rank -1; the row of kicker 2 must
    /// not show up for another kicker.
    /// </summary>
    public BotParameterTests() =>
        Fill(
            MasterManager.Instance.KickerAiParameterMaster,
            """
            {"id":11,"kickerId":1,"rank":1},{"id":13,"kickerId":1,"rank":3},{"id":14,"kickerId":1,"rank":3},
            {"id":15,"kickerId":1,"rank":5},{"id":10,"kickerId":1,"rank":-1},{"id":21,"kickerId":2,"rank":1}
            """
        );

    /// <summary>
    /// For rank 0 only row 10, at rank -1, is not above it, yet the result is empty: that row is
    /// not a fallback, nor is it among the candidates for -1.
    /// </summary>
    [Theory]
    // The highest rank not above the one asked, the first on ties; -1 takes every ranked row of the kicker.
    [InlineData(1, 4, new[] { 13, 14 })]
    [InlineData(1, 5, new[] { 15 })]
    [InlineData(1, 9, new[] { 15 })]
    [InlineData(1, 0, new int[0])]
    [InlineData(1, -1, new[] { 11, 13, 14, 15 })]
    [InlineData(3, 4, new int[0])]
    public void A_bot_takes_a_row_of_its_kicker_at_its_rank(int kickerId, int rank, int[] candidates)
    {
        // Where several rows qualify the pick may differ from call to call, so 40 picks are
        // gathered as a set. It need not hold every candidate, but an id outside them, or a null,
        // fails.
        var picked = Enumerable
            .Range(0, 40)
            .Select(_ => PlayerCharacter.GetKickerAIParameterMaster(kickerId, rank)?.Id)
            .ToHashSet();

        if (candidates.Length == 0)
            Assert.Equal([null], picked);
        else
            Assert.Subset(candidates.Cast<int?>().ToHashSet(), picked);
    }

    [Fact]
    public void A_row_without_data_has_no_motivation_and_no_attribute_change()
    {
        var empty = PlayerCharacter.EmptyAiParameter();

        // The deposit score is 7 and the interval -1, so the empty row is not simply all zeros.
        Assert.Equal(
            (0, false, -1f, 7),
            (empty.AttackMotivation, empty.CanLockon, empty.ChangeAttributeInterval, empty.ScoreToDeposit)
        );
    }
}

public sealed class PlayerConditionRuleTests : StatSheetFixture
{
    /// <summary>
    /// The base time is 4 and the coefficient 0.5, so a shortened condition lasts 2. The effect
    /// picks the side: an attack rate of 0.8 is harm and is halved, one of 1.2 keeps its 4.
    /// </summary>
    [Theory]
    // Harm is shortened by resistance and help lengthened by buff gear; kinds without a correction keep their time.
    [InlineData(ConditionType.AttackRate, 0.8f, 2f)]
    [InlineData(ConditionType.AttackRate, 1.2f, 4f)]
    [InlineData(ConditionType.DefenseRate, 1.5f, 4f)]
    [InlineData(ConditionType.Stun, 0f, 2f)]
    public void Durations_follow_the_receivers_gear(ConditionType type, float effect, float duration)
    {
        Fill(
            MasterManager.Instance.GearSkillMaster,
            """{"id":10,"gearSkillType":10,"groupId":10},{"id":6,"gearSkillType":6,"groupId":6}"""
        );
        Fill(
            MasterManager.Instance.GearMaster,
            """
            {"id":10,"rarityType":0,"gearColorType":1,"gearSkillId":10,"coefficient":0.5},
            {"id":6,"rarityType":0,"gearColorType":2,"gearSkillId":6,"coefficient":0.5}
            """
        );
        // The gear is given by ids alone, which lead to the gear rows and through gearSkillId to
        // the skill rows.
        var gear = new PlayerGearParameter([10, 6]);
        var info = new ConditionInfo(type, 4, ConditionTriggerType.ReceiveDamage, 0, effect, SkillType.Invalid, -1, -1);

        Assert.Equal(duration, PlayerCharacter.CorrectDuration(info, gear, false), 4);
    }

    /// <summary>
    /// The side of 1 that matters depends on the kind: a damage rate gets 42 when below 1 and -1
    /// above, while a speed rate gets 42 above 1.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.DamageRate, 0.8f, 42)]
    [InlineData(ConditionType.DamageRate, 1.2f, -1)]
    [InlineData(ConditionType.SpeedRate, 1.2f, 42)]
    [InlineData(ConditionType.Regeneration, 0f, 42)]
    [InlineData(ConditionType.Silent, 0f, 30)]
    [InlineData(ConditionType.Stun, 0f, -1)]
    public void New_conditions_are_voiced_by_kind_and_strength(ConditionType type, float effect, int voice) =>
        Assert.Equal(
            voice,
            PlayerCharacter.GetConditionVoice(
                new ConditionInfo(type, 1, ConditionTriggerType.All, 0, effect, SkillType.Invalid, -1, -1)
            )
        );

    [Fact]
    public void Only_rows_of_the_requests_trigger_or_of_every_trigger_are_kept()
    {
        List<ConditionInfo> rows =
        [
            new(ConditionType.Stun, 1, ConditionTriggerType.All),
            new(ConditionType.Poison, 1, ConditionTriggerType.ReceiveDamage),
        ];

        Assert.Equal(
            [ConditionType.Stun],
            PlayerCharacter.GetConditionsInfoByTriggerType(rows, ConditionTriggerType.AddDamage)!.Select(r => r.Type)
        );
        Assert.Equal(
            2,
            PlayerCharacter.GetConditionsInfoByTriggerType(rows, ConditionTriggerType.ReceiveDamage)!.Count
        );
        // When no row fits, the result is null and not an empty list, and a null input gives null
        // too, so callers must check for it.
        Assert.Null(PlayerCharacter.GetConditionsInfoByTriggerType([rows[1]], ConditionTriggerType.Execute));
        Assert.Null(PlayerCharacter.GetConditionsInfoByTriggerType(null, ConditionTriggerType.Execute));
    }
}

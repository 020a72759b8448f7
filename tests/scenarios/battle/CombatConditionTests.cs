using Client.Tests.Battle.Conditions;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Every condition kind that builds an action, set twice on the user's own player in a running offline battle: it is
/// applied, the second stacks or replaces the first by its kind's rule, it shows its effect (its own, or its ring
/// with the icon), and it ends, taking its effect with it.
/// </summary>
public sealed class CombatConditionTests : Scenario
{
    /// <summary>What a kind shows on its carrier while it runs.</summary>
    public enum Look
    {
        Effect,
        BuffRing,
        DebuffRing,
        Nothing,
    }

    /// <summary>
    /// A kind, whether two of it stack, what it shows, when it ends (null: when its trap is left), its value and interval,
    /// whether its carrier sets it, and how long its effect takes to play out after the end.
    /// </summary>
    public sealed record Kind(
        ConditionType Type,
        bool Stacks,
        Look Look,
        float? EndsAfter = 2,
        float Value = 1,
        float Interval = 0,
        bool BySelf = false,
        float EffectFade = 1.5f
    );

    public static readonly Kind[] Kinds =
    [
        new(ConditionType.AttackRate, false, Look.BuffRing, Value: 1.5f),
        new(ConditionType.SpeedRate, false, Look.DebuffRing, Value: 0.5f),
        new(ConditionType.DefenseRate, false, Look.BuffRing, Value: 1.2f),
        new(ConditionType.DamageRate, false, Look.Effect, Value: 0.5f),
        new(ConditionType.AttackSpeedRate, false, Look.Nothing, Value: 1.25f),
        new(ConditionType.BoostHealSpeedRate, false, Look.BuffRing, Value: 2),
        new(ConditionType.Poison, false, Look.Effect, Value: 0.01f, Interval: 0.5f),
        new(ConditionType.Dot, true, Look.Nothing, Value: 0.1f, Interval: 0.5f),
        new(ConditionType.Regeneration, false, Look.Effect, Value: 0.01f, Interval: 0.5f),
        new(ConditionType.Paralysis, false, Look.Effect),
        new(ConditionType.Stun, false, Look.Effect),
        new(ConditionType.Silent, true, Look.Effect),
        new(ConditionType.Confusion, true, Look.Nothing),
        new(ConditionType.Drain, false, Look.Nothing, Value: 0.5f),
        new(ConditionType.Inhale, true, Look.Nothing),
        new(ConditionType.Gravity, false, Look.Effect),
        new(ConditionType.Prison, true, Look.Effect, EndsAfter: 2.6f),
        new(ConditionType.Stealth, false, Look.Effect, EndsAfter: 2.5f),
        new(ConditionType.SmogDisturb, true, Look.Effect, EndsAfter: null),
        new(ConditionType.SmogProtection, true, Look.Nothing),
        new(ConditionType.Smog, false, Look.Nothing, BySelf: true),
        new(ConditionType.ShieldAll, false, Look.Effect, Value: 0),
        new(ConditionType.ShieldForward, false, Look.Effect),
        new(ConditionType.BlowoffCollider, false, Look.Effect, Value: 1.5f, BySelf: true),
        new(ConditionType.OneShotKiller, false, Look.Effect, BySelf: true),
        new(ConditionType.Restrainted, false, Look.Effect, Value: 0.5f, Interval: 1),
        new(ConditionType.Panda, false, Look.Effect, BySelf: true),
        new(ConditionType.AutoMove, false, Look.Nothing, BySelf: true),
        new(ConditionType.SpecialSkillGaugeRate, true, Look.Effect, EndsAfter: 0, Value: 0.7f, EffectFade: 3.5f),
        new(ConditionType.RocketLauncherTarget, true, Look.Nothing, EndsAfter: 0),
    ];

    [Fact]
    public void Every_condition_kind_is_applied_stacks_by_its_rule_shows_its_effect_and_ends_in_a_battle()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        player.Do(LoadEffects);
        player.WaitUntil(
            () => ConditionEffects.All.All(effect => LoadManager.GetCacheEffectInfo(effect.Path()) != null),
            "the condition effects"
        );
        player.Do(Calm);

        var failures = new List<string>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            var index = i;
            player.Do(() => Apply(index));
            player.Wait(0.8f);
            var running = player.Read(() => Running(index));
            var kind = Kinds[i];
            var count =
                kind.EndsAfter == 0 ? 0
                : kind.Stacks ? 2
                : 1;
            var looks = kind.EndsAfter == 0 && kind.Look != Look.Effect ? Look.Nothing : kind.Look;
            if (running != $"{count} {looks}")
                failures.Add($"{kind.Type}: running it shows {running}, not {count} {looks}");
            player.Wait(MathF.Max((kind.EndsAfter ?? 0) - 0.8f, 0) + 0.4f);
            if (kind.EndsAfter is null)
                player.Do(() => Me()!.ConditionActionCtr!.RemoveAllCondition());
            // An effect closes by its own end trigger, which plays out in a moment.
            player.Wait(kind.EffectFade);
            var ended = player.Read(() => Running(index));
            if (ended != $"0 {Look.Nothing}")
                failures.Add($"{kind.Type}: after its end it shows {ended}");
            player.Do(Calm);
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    private static void LoadEffects()
    {
        foreach (var effect in ConditionEffects.All)
            LoadManager.LoadEffect(effect.Path(), null, DestroyFlag.BattleObject);
    }

    // The user hovers high over its home, healthy and free of conditions; the bots hold still and their fire.
    private static void Calm()
    {
        var me = Me()!;
        foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
            bot.EnableAI = false;
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        DiscBattleTests.Teleport(me, home + new Vector3(0, 12, 0));
        me.MoveInfo?.StopVelocity();
        me.Param!.HP = me.Param.GetMaxHP();
        me.ConditionActionCtr!.RemoveAllCondition();
    }

    private static void Apply(int index)
    {
        var kind = Kinds[index];
        var me = Me()!;
        var setter = kind.BySelf ? me : ObjectManager.Instance.GetPlayers().First(each => each.TeamType != me.TeamType);
        for (var i = 0; i < 2; i++)
        {
            var info = new ConditionInfo(
                kind.Type,
                kind.EndsAfter == null ? 30 : 2,
                ConditionTriggerType.Execute,
                kind.Interval,
                kind.Value,
                SkillType.Invalid,
                -1,
                kind.Type == ConditionType.ShieldAll ? 3 : -1
            );
            me.DebugApplyCondition(9100 + index * 2 + i, setter.ObjectId, info);
        }
    }

    // How many of the kind run on the user, and what it shows.
    private static string Running(int index)
    {
        var type = Kinds[index].Type;
        var conditions = Me()!.ConditionActionCtr!;
        var effects = conditions.EffectController;
        var look =
            effects.GetEffect(type) != null ? Look.Effect
            : effects.ContainsBuff(type) ? Look.BuffRing
            : effects.ContainsDebuff(type) ? Look.DebuffRing
            : Look.Nothing;
        return $"{conditions.GetConditionCount(type)} {look}";
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}

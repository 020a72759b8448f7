namespace Tessaly;

/// <summary>
/// The stats of a disc at a level, and what its next level asks for. Screens and battles share these figures, so the
/// arithmetic is single precision in a fixed order.
/// </summary>
public static class DiscParameterUtil
{
    public readonly record struct GrowParameter(int Attack, int Hp, int CoolTime, int Coefficient);

    public readonly record struct BuildupParameter(int Amount, int MaxAmount, int MaxLevel, int EnhanceCost);

    private static MasterManager Masters => MasterManager.Instance;

    /// <summary>A level without a growth row gives 0 for that stat; neither the level nor the rate is clamped.</summary>
    public static GrowParameter CalcGrowParameter(DiscMasterData discMaster, int level)
    {
        var rows = Masters.DiscGrowMaster;
        DiscGrowMasterData? Row(int groupId) => rows.Find(row => row.GroupId == groupId && row.Level == level);

        return new(
            CalcAttack(discMaster, Row(discMaster.AttackGrowGroupId)),
            CalcHp(discMaster, Row(discMaster.HpGrowGroupId)),
            CalcCoolTime(discMaster, Row(discMaster.CoolTimeGrowGroupId)),
            CalcCoefficient(discMaster, Row(discMaster.CoefficientGrowGroupId))
        );
    }

    public static int CalcAttack(DiscMasterData discMaster, DiscGrowMasterData? row) =>
        row is null ? 0 : Grow(discMaster.MinAttack, discMaster.MaxAttack, row.Rate);

    public static int CalcHp(DiscMasterData discMaster, DiscGrowMasterData? row) =>
        row is null ? 0 : Grow(discMaster.MinHp, discMaster.MaxHp, row.Rate);

    public static int CalcCoolTime(DiscMasterData discMaster, DiscGrowMasterData? row) =>
        row is null ? 0 : Grow(discMaster.MinCoolTime, discMaster.MaxCoolTime, row.Rate);

    public static int CalcCoefficient(DiscMasterData discMaster, DiscGrowMasterData? row) =>
        row is null ? 0 : Grow(discMaster.MinCoefficient, discMaster.MaxCoefficient, row.Rate);

    public static BuildupParameter CalcBuildupParameter(DiscMasterData discMaster, int level, int amount)
    {
        var rows = Masters.DiscBuildupMaster.FindAll(row => row.RarityType == discMaster.RarityType);
        var previous = Array.Find(rows, row => row.Level == level - 1);
        var current = Array.Find(rows, row => row.Level == level);
        var next = Array.Find(rows, row => row.Level == level + 1);
        var maxLevel = 0;
        foreach (var row in rows)
            maxLevel = Math.Max(maxLevel, row.Level);
        return new(
            CalcAmount(previous, current, next, amount),
            CalcMaxAmount(previous, current, next),
            maxLevel,
            next?.NecessaryDiscForceAmount ?? 0
        );
    }

    /// <summary>The copies gathered since the current level; all of them at the lowest and the top level.</summary>
    public static int CalcAmount(
        DiscBuildupMasterData? previous,
        DiscBuildupMasterData? current,
        DiscBuildupMasterData? next,
        int currentAmount
    ) =>
        previous is not null && current is not null && next is not null
            ? currentAmount - current.TotalDiscAmount
            : currentAmount;

    /// <summary>The copies that the next level adds; the cumulative total at the lowest and the top level.</summary>
    public static int CalcMaxAmount(
        DiscBuildupMasterData? previous,
        DiscBuildupMasterData? current,
        DiscBuildupMasterData? next
    ) =>
        (current, next) switch
        {
            (null, _) => 0,
            (_, null) => current.TotalDiscAmount,
            _ when previous is null => next.TotalDiscAmount,
            _ => next.TotalDiscAmount - current.TotalDiscAmount,
        };

    private static int Grow(int min, int max, float rate)
    {
        var range = (float)(max - min);
        var scaled = rate * range;
        var part = scaled / 100f;
        var value = part + min;
        return (int)MathF.Floor(value);
    }

    private static int Grow(float min, float max, float rate)
    {
        var range = max - min;
        var scaled = range * rate;
        var part = scaled / 100f;
        var value = min + part;
        return (int)MathF.Floor(value);
    }
}

namespace Tessaly.Backend.Game;

/// <summary>
/// What the tables allow any player of a battle: the health of the fittest kicker, the flight of the fastest and the
/// shortest wait of any disc between two uses.
/// </summary>
internal sealed record BattleLimits(int MostHp, double TopSpeed, double ShortestCoolSeconds)
{
    /// <summary>Discs in a deck.</summary>
    public const int DeckDiscs = 4;

    /// <summary>How much sooner than its table's cool time a disc may come back, with gear and abilities.</summary>
    public const double CoolMargin = 1.5;

    /// <summary>The health of the fittest kicker, the speed of the fastest and a disc's wait, when the tables hold none.</summary>
    public const int DefaultHp = 2_000;

    public const double DefaultSpeed = 30;
    public const double DefaultCoolSeconds = 5;

    public static BattleLimits Of(IReadOnlyList<KickerParameterRow> kickers, IReadOnlyList<DiscRow> discs)
    {
        var mostHp = kickers.Select(row => (int)Math.Ceiling(row.MaxHp * row.HpCorrection)).DefaultIfEmpty(0).Max();
        var topSpeed = kickers
            .Select(row => (double)row.Speed * Math.Max(row.MoveSpeedCoefficient, row.MoveDashSpeedCoefficient))
            .DefaultIfEmpty(0)
            .Max();
        var cool = discs
            .Where(row => row.MaxCoolTime > 0)
            .Select(row => (double)row.MaxCoolTime)
            .DefaultIfEmpty(0)
            .Min();
        return new(
            mostHp > 0 ? mostHp : DefaultHp,
            topSpeed > 0 ? topSpeed : DefaultSpeed,
            cool > 0 ? cool : DefaultCoolSeconds
        );
    }
}

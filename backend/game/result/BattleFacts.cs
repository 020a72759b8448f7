using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// What one matched battle shows of what its players could have done, as one player on one side sees it: its rule, its
/// time at the game server, its side's score in the master's outcome, the players and sheets of both sides as the room
/// agreed on them at the end, and the health and speeds of the tables. A report is held to the bounds that these give.
/// A place without a sheet counts as the most that the battle's time allows one kicker, and a sheet's figures count no
/// more than one kicker could reach.
/// </summary>
internal sealed record BattleFacts(
    BattleRuleRow Rule,
    long Seconds,
    int OwnScore,
    BattleFacts.Side Own,
    BattleFacts.Side Rivals,
    BattleLimits Limits,
    long GuardianHealth
)
{
    /// <summary>Players on a side of a matched battle.</summary>
    public const int TeamPlayers = 4;

    /// <summary>
    /// The shortest time from one knock-out of a kicker to its next: its wait to revive, its return and its guard after.
    /// </summary>
    public const double ShortestLifeSeconds = 6;

    /// <summary>The shortest time in which a guardian's health is knocked out once more.</summary>
    public const double ShortestGuardianLifeSeconds = 10;

    /// <summary>Knock-outs that one client may count beyond the victim's own, as their deaths cross on the wire.</summary>
    public const int KillSlack = 2;

    /// <summary>Health that blows may take beyond a life, as the last blow's overkill and healing within it.</summary>
    public const double HealthMargin = 2;

    /// <summary>
    /// The damage of a one-shot blow, as the game deals it to knock a rival out whatever its health, and as its dealer
    /// counts it.
    /// </summary>
    public const long OneShotDamage = 999_999;

    /// <summary>Crystals that may be in the air between the guardian's stock and the side's score.</summary>
    public const int DepositSlack = 5;

    /// <summary>
    /// One side: its players, and from the room's sheets its deaths, healing and crystals knocked from guardians, and
    /// how many of its places have no sheet. Without deaths none of its places has one.
    /// </summary>
    public sealed record Side(
        int Players,
        int? Deaths = null,
        long Recovery = 0,
        long GuardianReleased = 0,
        int Unread = 0
    )
    {
        /// <summary>The places of the side of which no sheet tells.</summary>
        public int UnreadPlaces => Deaths is null ? Players : Math.Min(Unread, Players);
    }

    /// <summary>The battle's time, from its start to its outcome, within its limit and the extra that it may take.</summary>
    public double BoundedSeconds =>
        Math.Clamp(
            Seconds,
            0,
            (Rule.BattleTimeSecond > 0 ? Rule.BattleTimeSecond : BattleRuleRow.StandardBattleSeconds)
                + BattleBounds.ExtraSeconds
        );

    public long Rate(double perMinute) => (long)Math.Ceiling(perMinute * BoundedSeconds / 60);

    public long PerSecond(double perSecond) => (long)Math.Ceiling(perSecond * BoundedSeconds);

    public long Flight(double margin) => (long)Math.Ceiling(Limits.TopSpeed * margin * BoundedSeconds);

    /// <summary>The most times that one kicker could be knocked out in the battle's time.</summary>
    public long Lives => (long)Math.Floor(BoundedSeconds / ShortestLifeSeconds) + 1;

    /// <summary>The most that a side's players could have been knocked out.</summary>
    public long Deaths(Side side) => (side.Deaths ?? 0) + side.UnreadPlaces * Lives;

    /// <summary>Knock-outs and assists in them: no more than the rivals died.</summary>
    public long Kills => Deaths(Rivals) + KillSlack;

    /// <summary>A player's own deaths: no more than its side's, nor than the time allows one kicker.</summary>
    public long OwnDeaths => Math.Min(Own.Deaths is null ? long.MaxValue : Deaths(Own) + KillSlack, Lives);

    /// <summary>
    /// All the health that a side could lose: each of its players' lives at the fittest kicker's health, with the margin
    /// of the last blows, and the healing of the side on top (as much again for each place of which no sheet tells).
    /// </summary>
    public long Health(Side side)
    {
        var lives = (double)(Deaths(side) + side.Players) * Limits.MostHp * HealthMargin;
        return (long)Math.Ceiling(lives + side.Recovery + side.UnreadPlaces * OneKickersHealth);
    }

    /// <summary>All the health of one kicker over every life that the battle's time allows it.</summary>
    public double OneKickersHealth => (double)(Lives + 1) * Limits.MostHp * HealthMargin;

    /// <summary>
    /// A side of the battle from the sheets of its places: each figure no more than one kicker could reach, and the
    /// places beyond the sheets counted as places without one.
    /// </summary>
    public Side SideOf(IReadOnlyCollection<BattleSheets.Sheet> sheets) =>
        new(
            Math.Max(sheets.Count, TeamPlayers),
            (int)sheets.Sum(sheet => Math.Min(sheet.KilledCount, Lives)),
            sheets.Sum(sheet => (long)Math.Min(sheet.HpRecoveryValue, OneKickersHealth)),
            sheets.Sum(sheet => Math.Min(sheet.GuardianReleasedCrystalCount, Crystals(BattleBounds.ItemsPerMinute))),
            Math.Max(0, TeamPlayers - sheets.Count)
        );

    /// <summary>The health of the rule's guardians of one side over the battle, each knocked out as often as it can be.</summary>
    public long Guardians(int hp) =>
        (long)Rule.GuardianAmount * hp * ((long)Math.Floor(BoundedSeconds / ShortestGuardianLifeSeconds) + 1);

    /// <summary>
    /// Damage dealt: the rivals' health and the guardians' that they defend, and a one-shot blow for each knock-out,
    /// which counts whole.
    /// </summary>
    public long Dealt => Health(Rivals) + GuardianHealth + OneShotDamage * Kills;

    /// <summary>Damage taken: the own side's health, and a one-shot blow for each of its knock-outs.</summary>
    public long Received => Health(Own) + OneShotDamage * (Deaths(Own) + KillSlack);

    /// <summary>Healing done: the own side's health.</summary>
    public long Healing => Health(Own);

    /// <summary>Uses of the deck's discs: each disc once at the start and again whenever its shortest cool time runs out.</summary>
    public long DiscUses =>
        BattleLimits.DeckDiscs
        * ((long)Math.Floor(BoundedSeconds * BattleLimits.CoolMargin / Limits.ShortestCoolSeconds) + 1);

    /// <summary>Crystals that one player's pick-ups and drops reach: the field's, and those that the time brings.</summary>
    public long Crystals(double perMinute) => Rule.CrystalAmount + Rate(perMinute);

    /// <summary>
    /// Crystals deposited: in a crystal battle no more than its side holds at the end and lost from its guardian, as the
    /// rivals' sheets count them; without all of their sheets, or under another rule, what a player's pick-ups reach.
    /// </summary>
    public long Deposits(double perMinute) =>
        Rule.BattleRuleType == BattleRuleType.Scramble50 && Rivals.UnreadPlaces == 0
            ? Math.Max(0, OwnScore) + Rivals.GuardianReleased + DepositSlack
            : Crystals(perMinute);

    /// <summary>The facts of a player's ended battle as the game server holds them.</summary>
    public static BattleFacts For(
        Player player,
        BattleEndpoints.BattleRow battle,
        TeamType side,
        BattleRuleRow rule,
        long endedAt
    )
    {
        var sheets = BattleSheets.Kept(player.Db, battle.Id);
        var rival = side == TeamType.Blue ? TeamType.Red : TeamType.Blue;
        var score = ReplayChannels
            .OutcomeScores(player.Db, battle.Id)
            .FirstOrDefault(team => team.teamType == side)
            ?.score
            ?? 0;
        var limits = BattleLimits.Of(player.Master.RowsIfAny<KickerParameterRow>(), player.Master.RowsIfAny<DiscRow>());
        var guardianHp = player
            .Master.RowsIfAny<GuardianParameterRow>()
            .Where(row => row.Rank == battle.GuardianRank)
            .Select(row => row.Hp)
            .DefaultIfEmpty(limits.MostHp)
            .Max();
        var unknown = new Side(TeamPlayers);
        var facts = new BattleFacts(rule, endedAt - battle.StartedAt, score, unknown, unknown, limits, 0);
        Side SideOf(TeamType team) =>
            facts.SideOf([.. sheets.Where(kept => kept.Team == team).Select(kept => kept.Sheet)]);
        return facts with { Own = SideOf(side), Rivals = SideOf(rival), GuardianHealth = facts.Guardians(guardianHp) };
    }
}

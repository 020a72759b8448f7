using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// One season's standings: the real players who played its battles, at the points of their last one, together with
/// the season's seeded rivals, highest first. Players tied on points keep the order in which they reached them.
/// </summary>
internal sealed class SeasonStandings
{
    /// <summary>How many places the World list shows.</summary>
    public const int WorldCount = 100;

    /// <summary>How many places above and below the player the player's stretch shows.</summary>
    public const int AroundCount = 10;

    private readonly List<Entry> _entries;
    private readonly IReadOnlyList<BattleRankRow> _ranks;
    private readonly int _unplacedPoints;

    /// <param name="unplacedPoints">
    /// The points of the viewer's own row while the viewer has no place: -1, no points, unless the season is still
    /// open to the viewer's points.
    /// </param>
    public SeasonStandings(Player player, long seasonNumber, int unplacedPoints = -1)
    {
        SeasonNumber = seasonNumber;
        _unplacedPoints = unplacedPoints;
        _ranks = player.Master.RowsIfAny<BattleRankRow>();
        var costumes = player.Master.RowsIfAny<KickerCostumeRow>();
        var real = player.Db.Query<Entry>(
            """
            SELECT a.Id AS AccountId, a.UserId, a.Name, a.HonorId, a.Language, s.KickerId,
                   COALESCE(k.KickerCostumeId, 0) AS KickerCostumeId, s.BattlePoint, s.PlayedAt
            FROM SeasonSummary s
            JOIN Account a ON a.Id = s.AccountId
            LEFT JOIN Kicker k ON k.AccountId = s.AccountId AND k.KickerId = s.KickerId
            WHERE s.SeasonNumber = @seasonNumber AND s.PlayedAt = (
                SELECT MAX(PlayedAt) FROM SeasonSummary l
                WHERE l.AccountId = s.AccountId AND l.SeasonNumber = s.SeasonNumber)
            GROUP BY s.AccountId
            """,
            new { seasonNumber }
        );
        var rivals = SeededRivals
            .Of(seasonNumber, costumes)
            .Select(rival => new Entry
            {
                AccountId = 0,
                UserId = rival.UserId,
                Name = rival.Name,
                Language = rival.Language,
                KickerId = rival.KickerId,
                KickerCostumeId = rival.KickerCostumeId,
                BattlePoint = rival.BattlePoint,
                PlayedAt = 0,
            });
        _entries =
        [
            .. real.Concat(rivals).OrderByDescending(entry => entry.BattlePoint).ThenBy(entry => entry.PlayedAt),
        ];
        foreach (var entry in _entries)
            entry.KickerCostumeId = ExistingCostume(costumes, entry.KickerId, entry.KickerCostumeId);
    }

    public long SeasonNumber { get; }

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>The place from 1 of an account that played the season; -1 for one that did not.</summary>
    public int NumberOf(long accountId) =>
        _entries.FindIndex(entry => entry.AccountId == accountId) + 1 is var n and > 0 ? n : -1;

    public ResponseBattleRanking[] World(Player viewer) =>
        [.. _entries.Take(WorldCount).Select((entry, index) => Row(viewer, entry, index))];

    /// <summary>
    /// The players of the viewer's language, placed among themselves; a viewer below the list's end or without a place
    /// closes it, so that the tab, which shows no row of the viewer's own above the list, still shows the viewer.
    /// </summary>
    public ResponseBattleRanking[] Region(Player viewer)
    {
        var region = _entries.Where(entry => entry.Language == viewer.Account.Language).ToList();
        var rows = region.Take(WorldCount).Select((entry, index) => Row(viewer, entry, index)).ToList();
        var own = region.FindIndex(entry => entry.AccountId == viewer.Id);
        if (own >= WorldCount)
            rows.Add(Row(viewer, region[own], own));
        // A region with nobody placed stays empty, so that the tab says so rather than showing her alone.
        else if (own < 0 && rows.Count > 0)
            rows.Add(Own(viewer));
        return [.. rows];
    }

    /// <summary>The viewer and those the viewer follows, seeded rivals too, in their world places.</summary>
    public ResponseBattleRanking[] Follow(Player viewer)
    {
        var followed = viewer
            .Db.Query<long>("SELECT FollowAccountId FROM Follow WHERE AccountId = @Id", new { viewer.Id })
            .ToHashSet();
        followed.Add(viewer.Id);
        var rivals = Follows.FollowedRivals(viewer).ToHashSet();
        var rows = _entries
            .Select((entry, index) => (entry, index))
            .Where(pair =>
                pair.entry.AccountId != 0 ? followed.Contains(pair.entry.AccountId) : rivals.Contains(pair.entry.UserId)
            )
            .Select(pair => Row(viewer, pair.entry, pair.index))
            .ToList();
        if (NumberOf(viewer.Id) < 0)
            rows.Add(Own(viewer));
        return [.. rows];
    }

    /// <summary>
    /// The places around the viewer's; a viewer without a place stands below everyone who has one, so the stretch is
    /// the end of the list and then the viewer's own unranked row.
    /// </summary>
    public ResponseBattleRanking[] Around(Player viewer)
    {
        var own = NumberOf(viewer.Id) - 1;
        if (own < 0)
        {
            var last = Math.Max(0, _entries.Count - AroundCount);
            return [.. _entries.Skip(last).Select((entry, index) => Row(viewer, entry, last + index)), Own(viewer)];
        }
        var first = Math.Max(0, own - AroundCount);
        var count = own - first + AroundCount + 1;
        return [.. _entries.Skip(first).Take(count).Select((entry, index) => Row(viewer, entry, first + index))];
    }

    /// <summary>
    /// The viewer's own row; without a battle of the season, unranked, at the points that the standings were given for
    /// an unplaced viewer (none by default).
    /// </summary>
    public ResponseBattleRanking Own(Player viewer)
    {
        var index = _entries.FindIndex(entry => entry.AccountId == viewer.Id);
        if (index >= 0)
            return Row(viewer, _entries[index], index);
        var account = viewer.Account;
        return new()
        {
            userId = account.UserId,
            name = account.Name,
            honorId = account.HonorId,
            kickerId = account.KickerId,
            kickerCostumeId = viewer.Kickers.SelectedCostumeId,
            languageCode = account.Language,
            rank = RankOf(Math.Max(0, _unplacedPoints)),
            battlePoint = _unplacedPoints,
            number = -1,
        };
    }

    /// <summary>The battle rank that the points reach.</summary>
    public int RankOf(int battlePoint) => RankOf(_ranks, battlePoint);

    /// <summary>The battle rank that the points reach in the rank table.</summary>
    public static int RankOf(IReadOnlyList<BattleRankRow> ranks, int battlePoint) =>
        ranks.Where(row => row.TotalBattlePoint <= battlePoint).Select(row => row.Rank).DefaultIfEmpty(1).Max();

    private ResponseBattleRanking Row(Player viewer, Entry entry, int index) =>
        new()
        {
            userId = entry.UserId,
            name = entry.Name,
            honorId = entry.HonorId,
            kickerId = entry.KickerId,
            kickerCostumeId = entry.KickerCostumeId,
            languageCode = entry.Language,
            followStatus =
                (
                    entry.AccountId != 0
                        ? Follows.IsFollowing(viewer.Db, viewer.Id, entry.AccountId)
                        : Follows.IsFollowingRival(viewer, entry.UserId)
                )
                    ? FollowStatus.Follow
                    : FollowStatus.None,
            rank = RankOf(entry.BattlePoint),
            battlePoint = entry.BattlePoint,
            number = index + 1,
            percentile = _entries.Count == 0 ? 0 : (index + 1) * 100f / _entries.Count,
        };

    // A costume that the table no longer has falls back to the kicker's first, so that every row can be drawn.
    private static int ExistingCostume(IReadOnlyList<KickerCostumeRow> costumes, int kickerId, int costumeId)
    {
        if (costumes.Any(row => row.Id == costumeId))
            return costumeId;
        return costumes.Where(row => row.KickerId == kickerId).OrderBy(row => row.CostumeId).FirstOrDefault()?.Id
            ?? costumes.FirstOrDefault()?.Id
            ?? 0;
    }

    /// <summary>A place in the standings.</summary>
    public sealed class Entry
    {
        public long AccountId { get; init; }
        public string UserId { get; init; } = "";
        public string Name { get; init; } = "";
        public int HonorId { get; init; }
        public string Language { get; init; } = "";
        public int KickerId { get; init; }
        public int KickerCostumeId { get; set; }
        public int BattlePoint { get; init; }
        public long PlayedAt { get; init; }
    }
}

using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The rivals that every season's standings hold beside the real players, so that a new server's World, Region and
/// Follow lists are never empty. They follow from the season's number alone, so that a season's standings stay the
/// same from one request to the next, and they change with each season.
/// </summary>
internal static class SeededRivals
{
    public const int PerLanguage = 5;

    private const int DeckSize = 4;

    public static readonly string[] Languages = ["en", "ja", "zh", "ko", "fr", "de", "es", "pt"];

    private static readonly HashSet<string> UserIds =
    [
        .. Languages.SelectMany(language => Enumerable.Range(1, PerLanguage).Select(i => UserIdOf(language, i))),
    ];

    private static readonly string[][] Names =
    [
        ["Skye", "Tamsin", "Orrin", "Juno", "Bram"],
        ["ハヤテ", "ソラ", "ツバメ", "カナタ", "ミオ"],
        ["云飞", "晴岚", "白羽", "星河", "小风"],
        ["하늘", "바람", "이슬", "별빛", "나래"],
        ["Aurèle", "Céleste", "Milo", "Zéphyr", "Lise"],
        ["Wolke", "Jannik", "Frieda", "Anton", "Mila"],
        ["Brisa", "Nico", "Alba", "Iker", "Celia"],
        ["Vento", "Iara", "Caio", "Luna", "Tiago"],
    ];

    /// <summary>The season's rivals, each with points that stay within the classes of a lively season.</summary>
    public static IReadOnlyList<Rival> Of(long seasonNumber, IReadOnlyList<KickerCostumeRow> costumes)
    {
        var random = new Random(unchecked((int)(seasonNumber * 7919 + 17)));
        var rivals = new List<Rival>();
        for (var language = 0; language < Languages.Length; language++)
        for (var i = 0; i < PerLanguage; i++)
        {
            var costume = costumes.Count > 0 ? costumes[random.Next(costumes.Count)] : null;
            rivals.Add(
                new Rival(
                    UserIdOf(Languages[language], i + 1),
                    Names[language][i],
                    Languages[language],
                    costume?.KickerId ?? 1,
                    costume?.Id ?? 0,
                    random.Next(120, 2600)
                )
            );
        }
        return rivals;
    }

    /// <summary>Whether the id names one of the rivals, who keep their ids from season to season.</summary>
    public static bool IsRival(string userId) => UserIds.Contains(userId);

    /// <summary>
    /// A rival of the season shown, as a player's detail shows them: the kicker and points of the standings, the rank
    /// that the points reach in every ranked rule, whether the viewer follows them, and a deck of four of the table's
    /// discs. Null for an id that names no rival, or without four discs to show.
    /// </summary>
    public static UserDetailResponseData? Detail(Player viewer, string userId)
    {
        var season = RollingCalendar.SeasonShown(GameCalendar.At(viewer.Call.Now));
        var rivals = Of(season, viewer.Master.RowsIfAny<KickerCostumeRow>());
        var index = rivals.ToList().FindIndex(rival => rival.UserId == userId);
        var discs = viewer.Master.RowsIfAny<DiscRow>();
        if (index < 0 || discs.Count < DeckSize)
            return null;
        var rival = rivals[index];
        var random = new Random(unchecked((int)(season * 7919 + index)));
        var deck = discs.OrderBy(_ => random.Next()).Take(DeckSize).Select(disc => disc.Id).ToArray();
        return new()
        {
            userProfile = Profile(viewer, rival),
            userBattleParameter = new()
            {
                kickerId = rival.KickerId,
                kickerCostumeId = rival.KickerCostumeId,
                discId1 = deck[0],
                discLevel1 = 1,
                discId2 = deck[1],
                discLevel2 = 1,
                discId3 = deck[2],
                discLevel3 = 1,
                discId4 = deck[3],
                discLevel4 = 1,
            },
        };
    }

    /// <summary>A rival as the viewer's follow list shows them, in the season shown; null for an id that names none.</summary>
    public static ResponseUserProfile? Profile(Player viewer, string userId)
    {
        var season = RollingCalendar.SeasonShown(GameCalendar.At(viewer.Call.Now));
        return
            Of(season, viewer.Master.RowsIfAny<KickerCostumeRow>()).FirstOrDefault(rival => rival.UserId == userId)
                is { } rival
            ? Profile(viewer, rival)
            : null;
    }

    private static ResponseUserProfile Profile(Player viewer, Rival rival)
    {
        var rank = SeasonStandings.RankOf(viewer.Master.RowsIfAny<BattleRankRow>(), rival.BattlePoint);
        return new()
        {
            userId = rival.UserId,
            name = rival.Name,
            kickerId = rival.KickerId,
            kickerCostumeId = rival.KickerCostumeId,
            languageCode = rival.Language,
            followStatus = Follows.IsFollowingRival(viewer, rival.UserId) ? FollowStatus.Follow : FollowStatus.None,
            userBattleRankList =
            [
                .. PlayerRanks.RankedRules.Select(rule => new ResponseUserBattleRank
                {
                    battleRuleType = rule,
                    battlePoint = rival.BattlePoint,
                    rank = rank,
                }),
            ],
        };
    }

    private static string UserIdOf(string language, int number) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"seed-{language}-{number}");

    /// <summary>One seeded rival of a season.</summary>
    public sealed record Rival(
        string UserId,
        string Name,
        string Language,
        int KickerId,
        int KickerCostumeId,
        int BattlePoint
    );
}

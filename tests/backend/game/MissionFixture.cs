/*
 * Builds the mission tables that the server's tests run on. Write lays down the common tables
 * first, then the ones that Tables yields: missions, their tasks, rewards and conditions, one
 * term, and the premium and kicker rows that the conditions rely on. Tests don't spell out task
 * ids; Values gives a mission's targets, and Task turns a mission and a target into an id, both
 * while the tables are built and while a test asserts. A change to Values therefore moves the ids
 * on both sides at once.
 */
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

using MissionTargetType = Tessaly.Backend.Game.MissionTargetType;
using MissionTermType = Tessaly.Backend.Game.MissionTermType;

/// <summary>The game server's fixture with missions: one of every type, and a few bound to conditions or terms.</summary>
internal static class MissionFixture
{
    /// <summary>Mission <c>Of(type)</c> counts its type, without condition, to tasks 1 and <see cref="Far"/>.</summary>
    public static int Of(MissionType type) => 1000 + (int)type;

    /// <summary>
    /// A target far above what the tests' battles add up to, so a mission that has it stays under
    /// way and shows its full count.
    /// </summary>
    public const int Far = 1_000_000;
    public const int DailyPlay = 2001;
    public const int DailyKill = 2002;
    public const int DailyLogin = 2101;
    public const int DailyAllClear = 2026;
    public const int Campaign = 3001;
    public const int PremiumDays = 3021;
    public const int FlagPlay = 4001;
    public const int AttackKills = 4002;
    public const int WinsWithKickerTwo = 4003;
    public const int PassPlay = 4004;
    public const int SeasonPlay = 4005;
    public const int Rewarding = 5001;
    public const int IntoPresents = 5002;
    public const int AttackRole = 2;

    public static void Write(string contentDirectory)
    {
        TableFixture.Write(contentDirectory);
        foreach (var (table, rows) in Tables())
            TableFixture.Write(contentDirectory, "", table, rows);
    }

    /// <summary>
    /// The id is ten times the mission's, plus the target's place in Values: Task(2001, 2) is
    /// 20011. One digit holds the place, so a mission can have ten tasks at most. The value must be
    /// one of the mission's targets, since IndexOf gives -1 for others.
    /// </summary>
    public static int Task(int missionId, int value) => missionId * 10 + Array.IndexOf(Values(missionId), value);

    /// <summary>
    /// Targets stand in rising order, and the highest is where a count stops: DailyKill has only 1,
    /// so three knock-outs leave it at 1.
    /// </summary>
    private static int[] Values(int missionId) =>
        missionId switch
        {
            DailyPlay or DailyAllClear => [1, 2],
            DailyKill or DailyLogin or PremiumDays or IntoPresents => [1],
            Campaign => [1, 2, 3],
            Rewarding => [1, 2],
            _ => [1, Far],
        };

    private static IEnumerable<(string, object)> Tables()
    {
        var missions = new List<MissionRow>();
        // Condition 1 is the row without any bound, so a mission counts everywhere unless its call
        // names another.
        void Add(
            int id,
            MissionType type,
            MissionTermType term = MissionTermType.None,
            int condition = 1,
            bool present = false
        ) => missions.Add(new(id, type, term, MissionTargetType.User, id, 1, condition, present));

        foreach (var type in Enum.GetValues<MissionType>())
        {
            // Invalid and Max only frame the enum. The all-clear type is skipped because it is
            // added below as DailyAllClear, with the daily term and targets of its own.
            if (type is > MissionType.Invalid and < MissionType.Max and not MissionType.DailyMissionCompletionMission)
                Add(Of(type), type);
        }
        Add(DailyPlay, MissionType.BattlePlay, MissionTermType.Daily);
        Add(DailyKill, MissionType.BattleKill, MissionTermType.Daily);
        Add(DailyLogin, MissionType.LoginBonus, MissionTermType.Daily);
        Add(DailyAllClear, MissionType.DailyMissionCompletionMission, MissionTermType.Daily);
        Add(Campaign, MissionType.LoginBonus, MissionTermType.Limited, present: true);
        Add(PremiumDays, MissionType.PremiumLoginBonus, condition: 3);
        Add(FlagPlay, MissionType.BattlePlay, condition: 4);
        Add(AttackKills, MissionType.BattleKill, condition: 5);
        Add(WinsWithKickerTwo, MissionType.BattleWin, condition: 6);
        Add(PassPlay, MissionType.BattlePlay, MissionTermType.Limited, condition: 7);
        Add(SeasonPlay, MissionType.BattlePlay, MissionTermType.Limited, condition: 8);
        Add(Rewarding, MissionType.BattlePlay);
        Add(IntoPresents, MissionType.BattlePlay, present: true);

        var tasks = missions
            .SelectMany(mission =>
                Values(mission.Id).Select(value => new MissionTaskRow(Task(mission.Id, value), mission.Id, value, true))
            )
            .ToArray();
        // Tasks outside Rewarding and IntoPresents pay 10 coins each; those two get their rows by
        // hand, so that order, overflow and the present box can be told apart.
        var rewards = tasks
            .Where(task => task.MissionId is not Rewarding and not IntoPresents)
            .Select(task => new MissionRewardRow(task.Id, GoodsType.JetCoinFree, TableFixture.JetCoin, 10))
            .Concat([
                // The badge is listed second, and still comes first; the coins of the second task find no room.
                new(Task(Rewarding, 1), GoodsType.DiscForce, TableFixture.DiscForce, 5),
                new(Task(Rewarding, 1), GoodsType.Honor, TableFixture.Honor, 1),
                new(Task(Rewarding, 2), GoodsType.JetCoinFree, TableFixture.JetCoin, TableFixture.MaxJetCoins),
                new(Task(IntoPresents, 1), GoodsType.DiscForce, TableFixture.DiscForce, 7),
            ]);
        yield return ("Mission", missions.ToArray());
        yield return ("MissionTask", tasks);
        yield return ("MissionReward", rewards.ToArray());
        // The first number of a row is what the condition arguments above refer to, and each row
        // after the first sets a single bound.
        yield return (
            "MissionCondition",
            new MissionConditionRow[]
            {
                new(1),
                new(3, PremiumId: 6020001),
                new(4, BattleRuleType: BattleRuleType.FlagBattle),
                new(5, RoleType: AttackRole),
                new(6, KickerId: 2),
                new(7, SeasonPassId: 6040001),
                new(8, BattleRuleId: TableFixture.SeasonRule),
            }
        );
        yield return (
            "MissionTerm",
            new MissionTermRow[] { new(1, "2026-01-01T00:00:00+09:00", "2999-12-31T00:00:00+09:00") }
        );
        yield return ("Premium", new PremiumRow[] { new(6020001, 30) });
        // Kicker 2 carries the attack role, so a battle fought with it can count for both
        // AttackKills and WinsWithKickerTwo.
        yield return ("KickerParameter", new KickerParameterRow[] { new(1, 1, 0), new(2, 2, AttackRole) });
    }
}

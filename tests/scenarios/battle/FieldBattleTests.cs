using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Each field under each rule that it serves, played offline from its load to a few seconds of flight: the field's
/// data and route network are loaded, every player starts inside it, and the player's camera is pictured at the start
/// and in flight.
/// </summary>
public sealed class FieldBattleTests : Scenario
{
    public static TheoryData<int, BattleRuleType> Fields =>
        new()
        {
            { 11, BattleRuleType.Scramble50 },
            { 801, BattleRuleType.Trial },
            { 201, BattleRuleType.Scramble50 },
            { 201, BattleRuleType.FlagBattle },
            { 201, BattleRuleType.BallShoot },
            { 301, BattleRuleType.Scramble50 },
            { 301, BattleRuleType.FlagBattle },
            { 301, BattleRuleType.BallShoot },
        };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_loads_with_its_routes_and_every_player_starts_inside_it(int fieldId, BattleRuleType rule)
    {
        using var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        player.Do(() =>
        {
            if (rule == BattleRuleType.Trial)
                PrepareTrial();
            else
                PrepareLaunch(fieldId, rule);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(() => RouteManager.IsReady, "the route network");
        var name = $"fields/fld{fieldId:D5}_{(int)rule}";
        player.Shot($"{name}-start", after: 1);

        var (loaded, outside) = player.Read(() =>
            (
                FieldManager.Instance.FieldInfo?.Data?.MasterID ?? -1,
                ObjectManager
                    .Instance.GetPlayerList()
                    .Where(character => !RouteManager.Contains(character.t.Position))
                    .Select(character => $"{character.Name} at {character.t.Position}")
                    .ToList()
            )
        );
        Assert.Equal(fieldId, loaded);
        Assert.Empty(outside);

        // The own player flies as a bot would, so that the camera follows it through the field.
        player.Do(() =>
        {
            var own = ObjectManager.Instance.GetMainPlayer()!;
            own.EnableAI = true;
            own.ResetAi();
        });
        player.Shot($"{name}-flight", after: 7);
        player.Shot($"{name}-flight-late", after: 6);
    }

    private static void PrepareLaunch(int fieldId, BattleRuleType rule)
    {
        BattleLaunch.IsRequested = true;
        BattleLaunch.FieldId = fieldId;
        BattleLaunch.RuleType = rule;
        try
        {
            BattleLaunch.TryPrepare();
        }
        finally
        {
            BattleLaunch.FieldId = null;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
        }
    }

    // The trial: the user and four bots on the trial's field, offline.
    private static void PrepareTrial()
    {
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTutorialBattle = false;
        home.IsTrainingMode = false;
        var profile = TessalyManager.Archive.UserPlayerInfo;
        if (string.IsNullOrEmpty(profile.UserId))
            profile.UserId = TessalyManager.Archive.UserId;
        BattleUtil.CreateTrialBattleInfo();
        TessalyManager.Archive.IsSolo = true;
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}

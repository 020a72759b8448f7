using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Each field under each rule that it serves, played offline from its load to a few seconds of flight: the field's
/// data and route network are loaded, every player starts inside it with its deck, and the player's camera is pictured
/// at the start and in flight.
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
        player.ArriveHome();
        if (FieldLaunch.Begin(player, fieldId, rule) is { } deck)
            Assert.Equal(4, deck.Length);

        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(() => RouteManager.IsReady, "the route network");
        // The air of the field drifts: each of its drifting things plays within a few seconds of the start.
        var drifted = new HashSet<string>();
        player.WaitUntil(
            () =>
            {
                var drifts = FieldManager.Instance.Field!.GetComponentsInChildren<FieldEnvironmentEffect>();
                foreach (var drift in drifts)
                {
                    if (drift.SceneObject.GetComponent<Engine.Effects.EffectPlayer>() is { IsPlaying: true })
                        drifted.Add(drift.SceneObject.Name);
                }
                return drifts.Count > 0 && drifted.Count == drifts.Count;
            },
            "the drifting air of the field",
            10
        );
        var name = $"fields/fld{fieldId:D5}_{(int)rule}";
        player.Shot($"{name}-start", after: 1);

        var (loaded, outside) = player.Read(() =>
            (
                FieldManager.Instance.FieldInfo?.Data.OrNull()?.MasterID ?? -1,
                ObjectManager
                    .Instance.GetPlayerList()
                    .Where(character => !RouteManager.Contains(character.t.Position))
                    .Select(character => $"{character.Name} at {character.t.Position}")
                    .ToList()
            )
        );
        Assert.Equal(fieldId, loaded);
        Assert.Empty(outside);

        // Every player carries a deck of four and the HP and attack that it gives, and every part of the HUD follows
        // the own player.
        var unarmed = player.Read(() =>
            ObjectManager
                .Instance.GetPlayerList()
                .Where(character =>
                    character.Param is not { } param
                    || param.DeckParameter.GetDiscCount() != 4
                    || param.GetMaxHP() <= 0
                    || param.GetAttack(false) <= 0
                )
                .Select(character => character.Name)
                .ToList()
        );
        Assert.Empty(unarmed);
        Assert.Equal("", player.Read(HudParts.Problems));

        if (rule == BattleRuleType.Trial)
        {
            // The trial's bots keep to their start points, and so would the own player as a bot: the user's finger
            // holds it forward instead, towards the bots, as a user trying the deck on them would.
            var centre = new Vector2(375, 700);
            player.Press(centre);
            player.Shot($"{name}-flight", after: 7);
            player.Release(centre);
            player.Shot($"{name}-flight-late", after: 6);
        }
        else
        {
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
        // The battle found everything that it loaded, its intro among them.
        Assert.Equal([], player.Read(Home.OutGameWalkTests.ScreenMisses));
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}

using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;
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

    /// <summary>
    /// Each guardian of a crystal field finds the floor it stands on, and a player standing anywhere on that floor
    /// within 2.5 of the guardian is in its deposit area.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(101)]
    [InlineData(201)]
    [InlineData(301)]
    public void A_crystal_guardian_s_deposit_area_lies_on_the_floor_around_it(int fieldId)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.Begin(player, fieldId, BattleRuleType.Scramble50);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");

        var faults = player.Read(() =>
        {
            var foot = ObjectManager.Instance.GetMainPlayer()!.ModelCtr!.FootHeight;
            var found = new List<string>();
            var guardians = ObjectManager.Instance.GetGuardians();
            if (guardians.Count != 2)
                found.Add($"{guardians.Count} guardians");
            foreach (var guardian in guardians)
            {
                var ground = guardian.GetGroundPosition();
                if (ground == Vector3.Zero)
                {
                    found.Add($"{guardian.TeamType} at {guardian.t.Position} finds no floor");
                    continue;
                }
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4;
                    var above =
                        new Vector3(ground.X, guardian.t.Position.Y + 1, ground.Z)
                        + new Vector3(MathF.Sin(angle) * 2.5f, 0, MathF.Cos(angle) * 2.5f);
                    if (!PhysicsWorld.Raycast(above, Vector3.Down, out var hit, 12, LayerType.Field.GetMask()))
                    {
                        found.Add($"{guardian.TeamType} over {ground}: no floor under {above}");
                        continue;
                    }
                    var standing = above + Vector3.Down * hit.Distance + Vector3.Up * foot;
                    if (
                        ObjectManager.Instance.GetDepositableGuardian(
                            standing,
                            guardian.TeamType,
                            CommonUtil.DEPOSIT_RADIUS,
                            CommonUtil.DEPOSIT_HEIGHT
                        ) != guardian
                    )
                        found.Add($"{guardian.TeamType} over {ground}: standing at {standing} is outside");
                }
            }
            return found;
        });
        Assert.Empty(faults);
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}

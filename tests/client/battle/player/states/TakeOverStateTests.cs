using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;
using Trigger = Tessaly.EffectManager.Trigger;

namespace Client.Tests.Battle.Player.States;

/// <summary>
/// A player's states are torn down when control over it changes hands (a bot taking over, a new master), while the
/// player and its state objects live on: what the states lost must come back at their next use, on every client.
/// </summary>
public sealed class TakeOverStateTests : StatePlayers
{
    protected override void PrepareSpawn()
    {
        CacheEffect(EffectManager.Effect.LandWind.Path());
        CacheEffect(EffectManager.Effect.CommonSpecialSkill.Path());
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
    }

    [Fact]
    public void A_throw_after_a_take_over_still_trails_its_wind()
    {
        Assert.Single(Trails(Decider));
        Decider.CancelState();
        Step();
        Assert.Empty(Trails(Decider));

        Enter(PlayerStateType.BlowOff, new PlayerStateBlowOffBeginArgument(Throw()));

        var trail = Assert.Single(Trails(Decider));
        Assert.True(EffectManager.IsPlaying(trail));
        Assert.True(EffectManager.IsRodoTrigger(trail, (int)Trigger.LandWind.PullInLoop));
    }

    private static EffectPlayer[] Trails(PlayerCharacter player) =>
        [
            .. player
                .t.GetComponentsInChildren<EffectPlayer>()
                .Where(effect =>
                    effect.Name.StartsWith(EffectManager.Effect.LandWind.Path(), StringComparison.Ordinal)
                ),
        ];

    [Fact]
    public void After_a_take_over_the_others_still_see_the_special_skill_on_the_player()
    {
        var mirror = State<PlayerStateSpecialSkill>(Mirror, PlayerStateType.SpecialSkill);
        Assert.True(mirror.OtherPlayerViewEffect != null);
        // Every client cancels a bot's states when the master changes; only the deciding one enters the state.
        Mirror.CancelState();
        Assert.True(mirror.OtherPlayerViewEffect == null);

        Decider.Param!.SP = 100;
        Enter(PlayerStateType.SpecialSkill);
        Drain();

        Assert.True(mirror.OtherPlayerViewEffect != null);
        var execute = EffectManager.GetTeamTrigger((int)TeamType.Blue, (int)Trigger.CommonSpecialSkill.Execute);
        Assert.True(EffectManager.IsRodoTrigger(mirror.OtherPlayerViewEffect, execute));
    }

    private static ReceiveDamageInfo Throw() =>
        new()
        {
            AttackerId = -1000,
            HitVector = new Vector3(0, 0, 1),
            BlowOffInfo = new BlowOffInfo(10, 20, BlowOffDirectionType.None, 1.0f),
        };

    private static void CacheEffect(string path)
    {
        var asset = new EffectAsset
        {
            Name = path,
            Triggers = [.. Enumerable.Range(1, 40).Select(number => new EffectTrigger { Number = number })],
        };
        var template = SceneObject.CreateTemplate(path);
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(path, template, asset);
    }
}

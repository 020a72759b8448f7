/*
 * Covers rules common to battle characters: refusing developer damage, running registered
 * callbacks once, choosing a team stencil and allowing a lock-on. The stencil test is a plain
 * static call; the others spawn characters through PlayerTest and step the world where an effect
 * needs a frame. The callback test swaps the static CombatWorld.IsPlaybackSession and ends with it
 * returning false.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>What every battle character shares: its one-shot callbacks, team stencils and lock-on permission.</summary>
public sealed class CharacterBaseTests : PlayerTest
{
    [Fact]
    public void A_peer_s_developer_damage_is_ignored_outside_a_developer_build()
    {
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        var full = victim.Param!.HP;
        var damage = new DamageInfo { AttackerId = attacker.ObjectId, Damage = 400 };

        // The call is handed to the receiver by name with a packed payload, the way one from a
        // peer would come in.
        victim.GetComponent<PlayerRPCController>()!.ReceiveRPC("DebugReceiveDamage", [MsgPackUtil.Pack(damage)]);
        Step();

        // The unchanged HP is expected only in this kind of build, so the precondition is asserted
        // too.
        Assert.Equal(BuildUtil.BuildType.Production, BuildUtil.GetBuildType());
        Assert.Equal(full, victim.Param.HP);
    }

    [Fact]
    public void A_callback_runs_once_for_its_first_registration_and_only_where_the_character_is_driven()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var ran = new List<string>();
        player.AddCallback(CharacterCallbackType.ApplyHeal, 7, () => ran.Add("first"));
        player.AddCallback(CharacterCallbackType.ApplyHeal, 7, () => ran.Add("second"));

        // A watched copy neither runs nor forgets the registration.
        CombatWorld.IsPlaybackSession = () => true;
        player.ExecuteCallback(CharacterCallbackType.ApplyHeal, 7);
        Assert.Empty(ran);
        Assert.True(player.TryGetCallback(CharacterCallbackType.ApplyHeal)!.Contains(7));

        CombatWorld.IsPlaybackSession = () => false;
        player.ExecuteCallback(CharacterCallbackType.ApplyHeal, 7);
        // The first run used up the registration, so this call adds nothing to the list.
        player.ExecuteCallback(CharacterCallbackType.ApplyHeal, 7);
        Assert.Equal(["first"], ran);

        // Once run, the id is free for a new registration.
        player.AddCallback(CharacterCallbackType.ApplyHeal, 7, () => ran.Add("third"));
        // Callbacks are kept by type and id together, so removing id 7 of another type leaves this
        // one in place.
        player.RemoveCallback(CharacterCallbackType.CreateTrap, 7);
        player.ExecuteCallback(CharacterCallbackType.ApplyHeal, 7);
        Assert.Equal(["first", "third"], ran);
    }

    /// <summary>
    /// Rows give the local team first, but the method takes it last. Own teams get 130 and 132,
    /// opposing ones 196 and 162, so both arguments matter.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, TeamType.Blue, 130)]
    [InlineData(TeamType.Blue, TeamType.Red, 196)]
    [InlineData(TeamType.Red, TeamType.Blue, 162)]
    [InlineData(TeamType.Red, TeamType.Red, 132)]
    public void Team_colours_draw_with_a_stencil_relative_to_the_local_team(
        TeamType mine,
        TeamType team,
        int stencil
    ) => Assert.Equal(stencil, CharacterBase.GetTeamColorStencilId(team, mine));

    [Fact]
    public void Only_an_unseen_character_needs_its_conditions_leave_to_be_locked_on()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var rival = Spawn(new Vector3(0, 20, 10), TeamType.Red, "rival");
        Step();
        var shelter = new ConditionInfo(
            ConditionType.SmogProtection,
            5,
            ConditionTriggerType.Execute,
            0,
            0,
            SkillType.Invalid,
            -1,
            -1
        );
        player.DebugApplyCondition(900, rival.ObjectId, shelter);
        Step();
        // The condition refuses the lock-on from here on, yet the visible player can still be
        // locked on to. Only hiding the model brings the refusal into force.
        Assert.False(player.ConditionActionCtr!.EnableLockedOn);

        Assert.True(player.IsVisible);
        Assert.True(player.EnableLockedOn);
        player.ModelCtr!.SetVisible(false);
        Assert.False(player.EnableLockedOn);
    }
}

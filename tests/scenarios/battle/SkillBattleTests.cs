/*
 * Drives one offline battle through the player's skill state, the way the disc buttons would. The
 * test prepares the battle, waits until the own player flies, then fires the disc in slot 0 and
 * cancels the one in slot 1. Aim enters the skill state, and Skill and Me look the live objects up
 * anew at each call.
 */
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>The user's own player uses its discs in a running offline battle, as the disc buttons ask the skill state.</summary>
public sealed class SkillBattleTests : Scenario
{
    [Fact]
    public void A_disc_is_aimed_fired_and_run_through_its_sub_states_and_another_is_aimed_and_cancelled()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            // Has to come before the archive's BattleInfo is read, and all edits to the entries
            // before the scene change that starts the battle.
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            foreach (var entry in battle.PlayerBattleInfos)
                (entry.KickerId, entry.ModelId) = (
                    battle.MyPlayerBattleInfo!.KickerId,
                    battle.MyPlayerBattleInfo.ModelId
                );
            // The own deck: a shot and a front attack.
            battle.MyPlayerBattleInfo!.DiscInfo = new() { [3010002] = 1, [3010001] = 1 };
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        // While there is no main player yet, the comparison with true yields false, so the wait
        // goes on instead of throwing.
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );

        // Pressed past the use line: the state is entered and its entry record forced.
        player.Do(() => Aim(0));
        Assert.Equal(PlayerStateSkill.SubState.Targeting, player.Read(() => Skill().SubStateType));
        Assert.True(player.Read(() => Skill().SkillParameter is DiscSkillParameter { Index: 0 }));
        player.Shot("battle/skill-targeting", after: 0.5f);
        // Half a second on, the disc is still only aimed: holding it does not fire it.
        Assert.Equal(PlayerStateSkill.SubState.Targeting, player.Read(() => Skill().SubStateType));

        // Released past the line: fired.
        player.Do(() => Skill().ExecuteSkill(0, false));
        player.WaitUntil(() => Skill().SubStateType == PlayerStateSkill.SubState.Ready, "Ready", 1);
        player.WaitUntil(() => Skill().SubStateType == PlayerStateSkill.SubState.Execute, "Execute", 2);
        player.Shot("battle/skill-execute", after: 0.1f);
        player.WaitUntil(() => Skill().SubStateType == PlayerStateSkill.SubState.Finish, "Finish", 3);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 3);
        // A cancel also leads back to Normal, so the running cool time and the count of 1 are what
        // prove the shot.
        Assert.True(player.Read(() => Me()!.Param!.DeckParameter.GetSkillParameter(0)!.CurrentCoolTime > 0));
        Assert.Equal(1, player.Read(() => Me()!.ActionCounter.GetUsedDiscSkillCount(0)));

        // Dragged back off the line: cancelled.
        player.Do(() => Aim(1));
        player.Wait(0.2f);
        player.Do(() => Skill().ExecuteSkillCancel());
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the cancel", 1);
        // Slot 1 keeps its own count, untouched by the use of slot 0.
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetUsedDiscSkillCount(1)));
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    /// <summary>
    /// Looked up by type, whatever the current state; throws if there is no main player.
    /// </summary>
    private static PlayerStateSkill Skill() => (PlayerStateSkill)Me()!.GetStateRoutine(PlayerStateType.Skill)!;

    /// <summary>
    /// The slot is the same index that ExecuteSkill, GetSkillParameter and GetUsedDiscSkillCount
    /// take.
    /// </summary>
    private static void Aim(int slot)
    {
        var me = Me()!;
        var record = me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, slot));
        me.ApplyForcedAction(record);
    }
}

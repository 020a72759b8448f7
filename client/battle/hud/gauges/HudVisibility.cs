using Engine.Graphics;

namespace Tessaly;

/// <summary>The visibility rules that the world-anchored HUD widgets share.</summary>
public static class HudVisibility
{
    /// <summary>The player's special skill is showing its cut-in.</summary>
    public static bool IsSpecialSkillCutStaging(PlayerCharacter? player) =>
        player != null
        && player.IsCurrentState(PlayerStateType.SpecialSkill)
        && player.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill state
        && state.SpecialSkillAction.State == SpecialSkillState.CutStaging;

    /// <summary>A watcher, spectating or playing a replay back, sees nothing of the others during the special skill.</summary>
    public static bool IsWatchingSpecialSkill =>
        BattleUtil.GetMyTeamType() == TeamType.Spectator || ReplayManager.ReplayMode == ReplayMode.Playback;

    /// <summary>
    /// Whether widgets over other characters may show while <paramref name="mine"/> performs: always outside its
    /// special skill; within it only for a player (not a watcher) and not during the cut-in.
    /// </summary>
    public static bool AllowsOthersDuringSpecialSkill(PlayerCharacter? mine) =>
        mine == null
        || !mine.IsCurrentState(PlayerStateType.SpecialSkill)
        || (!IsWatchingSpecialSkill && !IsSpecialSkillCutStaging(mine));

    /// <summary>An enemy in stealth is hidden from a player, though not from one who only watches.</summary>
    public static bool IsHiddenByStealth(PlayerCharacter mine, CharacterBase target) =>
        target.TeamType != mine.TeamType
        && target.ConditionActionCtr?.IsExists(ConditionType.Stealth) == true
        && !GameManager.JustWatching;

    /// <summary>The camera of the view: the AR framework's in AR playback, else the battle camera.</summary>
    public static Camera? GetMainCamera(bool arMode) =>
        arMode ? ARManager.ARFramework?.MainCamera.OrNull() : CameraStateManager.GetMainCamera();
}

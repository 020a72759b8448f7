namespace Tessaly;

/// <summary>What the camera hands to rendering each late frame: the team mask switch and the dither look point.</summary>
public sealed partial class CameraStateManager
{
    private const float LOOK_AHEAD_DISTANCE = 5;

    private void UpdateStencilMask()
    {
        if (CameraManager == null)
            return;
        CameraManager.SetStencilMaskEnable(TessalyManager.Archive.NowGraphicsSettingInfo.Stencil && IsSmogOnMyTeam());
    }

    private bool IsSmogOnMyTeam()
    {
        foreach (var player in _myTeamPlayers)
        {
            if (player.ConditionActionCtr?.IsExists(ConditionType.Smog, ignoreActive: true) == true)
                return true;
        }
        // The followed player's side: a spectator's or a replay's camera shows the masks of the side it watches.
        return ObjectManager.IsInstance()
            && MainPlayer is { TeamType: not TeamType.Invalid } main
            && ObjectManager.Instance.HasSmogTrap(main.TeamType);
    }

    private static void UpdateShaderGlobals()
    {
        if (CameraManager == null || GetMainCamera() is not { } camera || CameraManager.CamrigBrain == null)
            return;
        // This client's own player, which may differ from the followed one.
        var localPlayer = ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
        Transform reference;
        Vector3 lookPosition;
        if (CameraManager.CamrigBrain.LiveCamera is { } live)
        {
            reference = live.Transform;
            lookPosition =
                localPlayer != null && localPlayer.IsCurrentState(PlayerStateType.SpecialSkill)
                    ? localPlayer.Transform.Position
                    : reference.Position + reference.Forward;
        }
        else
        {
            reference = camera.Transform;
            if (GetState() == CameraStateType.Dead)
                lookPosition = CameraManager.Transform.Position;
            else if (localPlayer != null)
                lookPosition = localPlayer.Transform.Position;
            else
                lookPosition = reference.Position + reference.Forward * LOOK_AHEAD_DISTANCE;
        }
        ShaderUtil.SetCameraDirection(reference.Forward, ShaderUtil.DitherMode.InGameNormal);
        ShaderUtil.SetDitherLookPosition(lookPosition, ShaderUtil.DitherMode.InGameNormal);
    }
}

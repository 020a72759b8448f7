namespace Tessaly;

/// <summary>Who sees a player's special-skill cut-in, and who the small notification of another's special skill.</summary>
public sealed partial class PlayerCharacter
{
    /// <summary>The cut-in shows for the main player, in a playback only in AR, and never to a custom battle's spectator.</summary>
    public bool IsVisibleSpecialSkillCut
    {
        get
        {
            if (!IsMainPlayer)
                return false;
            if (ReplayManager.IsPlaybackSession && !ReplayManager.IsPlaybackARSession)
                return false;
            return !IsCustomBattle() || !IsLocalSpectator();
        }
    }

    /// <summary>The notification shows for everyone but the player the local screen follows.</summary>
    public bool IsVisibleSpecialSkillNotification
    {
        get
        {
            if (IsCustomBattle() && IsLocalSpectator() && ObjectManager.IsInstance())
                return !ReferenceEquals(ObjectManager.Instance.GetSpectatorPlayer(), this);
            return !IsMainPlayer;
        }
    }

    private static bool IsCustomBattle() =>
        TessalyManager.Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom;

    private static bool IsLocalSpectator() =>
        SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid).IsSpectator();
}

namespace Tessaly;

/// <summary>What the rules and items ask of a participant's character.</summary>
public sealed partial class PlayerCharacter : CharacterBase
{
    public override ObjectType Type => ObjectType.Player;

    /// <summary>The battle record's team of the user.</summary>
    public override TeamType TeamType =>
        TessalyManager.Archive.BattleInfo?.GetPlayerBattleInfo(UserId)?.TeamType ?? TeamType.Invalid;

    public int TeamIndex { get; set; }

    public string UserId { get; set; } = "";

    public PlayerResultInfo? PlayerResultInfo { get; set; }

    /// <summary>Seconds during which the player may not pick up; the player counts it down.</summary>
    public float DisenableItemGetTime { get; set; }

    public bool EnableAI { get; set; }

    public int PlayerIndex => BattleUtil.GetPlayerIndex(TeamType, TeamIndex);

    // Pending(battle player): the player's state machine.
    public bool IsCurrentState(PlayerStateType type) => false;
}

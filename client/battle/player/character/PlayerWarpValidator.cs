namespace Tessaly;

/// <summary>Watches for a warp flag left set outside a warp skill.</summary>
public sealed class PlayerWarpValidator(PlayerCharacter player, float judgementDuraion, Action? resolver)
    : PlayerValidatorBase(player, judgementDuraion, resolver)
{
    public const float JUDGEMENT_DURATION_DEFAULT = 1.0f;

    protected override bool IsInvalid() => Player.IsInvalidWarpFlag();
}

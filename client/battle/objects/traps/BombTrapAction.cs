namespace Tessaly;

/// <summary>A mine: touched by an eligible character it warns for a moment and then explodes.</summary>
public sealed class BombTrapAction(Trap trap) : SummonTrapActionBase(trap)
{
    public const float WAIT_EXPLOSION_TIME = 0.33f;
    public const float STEALTH_BOMB_DITHER_NEAR_CLIP = 2.5f;
    public const float STEALTH_BOMB_DITHER_FAR_CLIP = 10.0f;
    public const float STEALTH_BOMB_DITHER_CLIP_RANGE = 7.5f;
    public const float STEALTH_BOMB_DITHER_MIN_ALPHA = 0.1f;
    public const float STEALTH_BOMB_DITHER_MAX_ALPHA = 0.3f;

    public override TrapType TrapType => TrapType.Bomb;
}

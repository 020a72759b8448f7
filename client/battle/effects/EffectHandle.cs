using Engine.Effects;

namespace Tessaly;

/// <summary>
/// One use of an effect that the manager may hand out again. It answers the effect only while that use lasts: once the
/// effect has gone back to its pool, a holder's handle answers none, so a late stop, trigger or removal reaches nothing
/// instead of the effect's next user.
/// </summary>
public readonly struct EffectHandle(EffectPlayer? effect)
{
    private readonly EffectPlayer? _effect = effect;
    private readonly int _generation = effect == null ? 0 : effect.Generation;

    public static EffectHandle None => default;

    /// <summary>The effect while this use lasts, or none.</summary>
    public EffectPlayer? Effect => _effect != null && _effect.Generation == _generation ? _effect : null;
}

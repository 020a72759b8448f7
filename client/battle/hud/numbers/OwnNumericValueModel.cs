/*
 * Supplies the local player's numbers: damage comes through the base class, heals from the
 * player's own queue.
 */
namespace Tessaly;

/// <summary>The local player's numbers: its damage above, and its heals under it, one at most every 0.25 s.</summary>
public sealed class OwnNumericValueModel : NumericValueModelBase
{
    public const float MIN_INTERVAL = 0.25f;

    private readonly PlayerCharacter _target;
    private double _lastPlayHealInfoTime;

    public OwnNumericValueModel(PlayerCharacter mine)
        : base(mine, mine)
    {
        _target = mine;
        // The presenter applies these offsets to damage and heal numbers alike.
        WORLD_OFFSET = new Vector3(0, -0.4f, 0);
        OFFSET = new Vector2(0, -60);
        // The interval counts from creation, so the first heal waits at least 0.25 s.
        _lastPlayHealInfoTime = GameManager.GameElapsedTime;
    }

    public Vector3 WORLD_OFFSET { get; }

    public Vector2 OFFSET { get; }

    public override CharacterBase? Target => _target.OrNull();

    public override Vector3 OffsetWorld => WORLD_OFFSET;

    public override Vector2 Offset => OFFSET;

    public override void UpdateHeal()
    {
        var target = _target.OrNull();
        var queue = target.OrNull()?.LastHealInfoList;
        if (queue == null || queue.Count == 0)
            return;
        var now = GameManager.GameElapsedTime;
        if (now - _lastPlayHealInfoTime < MIN_INTERVAL)
            return;
        // One entry per turn; the rest wait. Three heals queued together show at about 0, 0.25 and
        // 0.5 s.
        _healValue.Value = queue.Dequeue().Value;
        _lastPlayHealInfoTime = now;
    }
}

namespace Tessaly;

/// <summary>
/// A copy of the owner's bat left at the trap, flashing red ever faster as its fuse runs down, that explodes by its
/// fuse or on contact.
/// </summary>
public sealed class BatBombTrapAction(Trap trap) : TrapActionBase(trap)
{
    public static readonly Color32 FLASHING_MASK_COLOR = new(200, 0, 0, 255);
    public const float EFFECT_OFFSET_Z = 0.13f;
    public const int LOCATOR_ID = 201;

    public override TrapType TrapType => TrapType.BatBomb;

    /// <summary>How far into its flash the bat is, 0 to 1, by the time left on its fuse.</summary>
    public float CalcMaskRate() => throw new NotImplementedException();
}

namespace Tessaly;

/// <summary>Another player's damage numbers, starting higher over it the nearer it is.</summary>
public sealed class OtherPlayerNumericValueModel : NumericValueModelBase
{
    public const float FAR_SCALE_RATE = 0.3f;
    public const float FAR_DISTANCE = 30.0f;
    public const float OFFSET_BASE = 73.0f;
    public const float OFFSET_WORLD_ADD_Y = 0.12f;

    private readonly PlayerCharacter _target;
    private readonly Vector3 _offsetWorld;
    private Vector3 _offset;

    public OtherPlayerNumericValueModel(PlayerCharacter mine, PlayerCharacter target)
        : base(mine, target)
    {
        _target = target;
        var height = target.Param?.GetHeight() ?? 0;
        _offsetWorld = new Vector3(0, height * 0.5f + OFFSET_WORLD_ADD_Y, 0);
    }

    public override CharacterBase? Target => _target.OrNull();

    public override Vector3 OffsetWorld => _offsetWorld;

    public override Vector2 Offset => new(_offset.X, _offset.Y);

    /// <summary>
    /// 73 canvas units above the tracked point at the camera, down to 21.9 from 30 m on; the hop carries the number up
    /// over the player's name, drawn in front of it.
    /// </summary>
    public void UpdateOffset()
    {
        if (CameraStateManager.GetMainCamera() is not { } camera || Target is not { } target)
            return;
        var distance = Vector3.Distance(camera.Transform.Position, target.t.Position);
        var rate =
            distance < FAR_DISTANCE
                ? Scalar.Lerp(FAR_SCALE_RATE, 1, (FAR_DISTANCE - distance) / FAR_DISTANCE)
                : FAR_SCALE_RATE;
        _offset.Y = rate * OFFSET_BASE;
    }

    protected override void OnNewDamage() => UpdateOffset();
}

namespace Tessaly;

/// <summary>The high-detail model of the home, intro and result screens, which stands on its parent's origin.</summary>
public sealed class PlayerHighModelController : PlayerModelControllerBase
{
    [Serialized]
    private HiFaceAnim? _hiFaceAnim;

    public HiFaceAnim? HiFaceAnim => _hiFaceAnim.OrNull();

    public override void Setup(int id, int modelId, Transform? parent)
    {
        base.Setup(id, modelId, parent);
        if (_hiFaceAnim == null)
            _hiFaceAnim = g.GetComponent<HiFaceAnim>();
        t.LocalPosition = t.LocalPosition with { Y = 0 };
    }
}

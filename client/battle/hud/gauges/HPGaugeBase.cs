using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The HP gauge that floats over a character: segmented bar with glow, a trail of the HP just lost or healed, the
/// low-HP blink, the damage flash and the attribute icon. The presenter pushes values into it; it decides nothing.
/// </summary>
public class HPGaugeBase : ComponentBase
{
    public const float FEW_RATIO = 0.2f;

    public static readonly Color FEW_BLINK_ANIM_FRAME_END_COLOR = new Color32(225, 77, 77, 255);

    public Vector3 OffsetWorld => throw new NotImplementedException();

    public Transform? AttributeRoot => throw new NotImplementedException();

    public float HPValue { get; set; }

    public Transform? Parent { get; set; }

    public virtual float HpGaugeBlurEndHeight => 0;

    /// <summary>The sorting order of world-anchored HUD elements: nearer ones draw over farther ones.</summary>
    public static int CalcSortingOrder(float distance) => (int)-distance;

    public virtual void Initialize(
        Transform parent,
        TeamType teamType,
        AttributeType attributeType,
        float hpRate,
        bool isShowGameUI,
        bool isShowName
    ) => throw new NotImplementedException();

    public virtual void SetPosition(Vector3 position) => throw new NotImplementedException();

    public virtual void SetHP(float rate, bool immediate, bool withFlash) => throw new NotImplementedException();

    public virtual void SetTeamColor(TeamType teamType) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetExtraHpColor() => throw new NotImplementedException();

    public void SetAttributeColor(AttributeType attributeType, bool animate) => throw new NotImplementedException();

    public void SetNextColor(Color color) => throw new NotImplementedException();

    public void PlayAttributeChangeFlashAnimation(float delay) => throw new NotImplementedException();

    public void SetAttributeIconAngle(AttributeRelationType relation, float delay) =>
        throw new NotImplementedException();

    public void SetSortingOrder(float distance) => throw new NotImplementedException();
}

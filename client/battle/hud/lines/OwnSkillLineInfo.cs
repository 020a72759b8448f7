using Halyn;

namespace Tessaly;

/// <summary>The aiming line of the local player's skill: from its feet to the skill's marker.</summary>
public sealed class OwnSkillLineInfo
{
    public CharacterBase? Owner { get; set; }

    public Transform? TargetTransform { get; set; }

    /// <summary>The bend direction; for an original curve the control point; the invalid vector takes the owner's forward.</summary>
    public Vector3 Forward { get; set; } = VectorUtil.VECTOR3_INVAILD;

    public ArrowTargetLine? Line { get; set; }

    public ArrowManager.ArrowCurveType ArrowCurveType { get; set; }

    public void DestroyLine()
    {
        if (Line != null)
            Line.Destroy();
        Line = null;
        TargetTransform = null;
    }
}

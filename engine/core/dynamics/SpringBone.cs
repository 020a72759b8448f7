namespace Engine.Dynamics;

/// <summary>
/// Makes its bone swing, and with it the line of first children below, down to the next spring bone. The nearest
/// <see cref="SpringManager"/> above moves them; clips should leave their rotations alone.
/// </summary>
public sealed class SpringBone : Component
{
    /// <summary>The pull back to the rest pose, per second squared: 40 is a loose scarf, 400 a stiff tuft.</summary>
    [Serialized]
    public float Stiffness { get; set; } = 120;

    /// <summary>How fast a swing dies away, per second.</summary>
    [Serialized]
    public float Drag { get; set; } = 8;

    /// <summary>Downwards, in metres a second squared.</summary>
    [Serialized]
    public float Gravity { get; set; } = 2;

    [Serialized]
    public float WindInfluence { get; set; } = 1;

    /// <summary>The degrees by which each bone may leave its rest direction.</summary>
    [Serialized]
    public float MaxAngle { get; set; } = 70;

    /// <summary>The distance that the bones keep from colliders.</summary>
    [Serialized]
    public float Radius { get; set; } = 0.02f;

    /// <summary>Where the last bone ends, in its own space. Zero continues the bone before it.</summary>
    [Serialized]
    public Vector3 Tip { get; set; }

    internal IEnumerable<SpringJoint> CreateJoints()
    {
        var bone = Transform;
        while (bone.ChildCount > 0)
        {
            var child = bone.GetChild(0);
            yield return new SpringJoint(this, bone, child.LocalPosition);
            if (child.GetComponent<SpringBone>() != null)
                yield break;

            bone = child;
        }

        var tip = Tip == Vector3.Zero ? Quaternion.Inverse(bone.LocalRotation) * bone.LocalPosition : Tip;
        yield return new SpringJoint(this, bone, tip);
    }
}

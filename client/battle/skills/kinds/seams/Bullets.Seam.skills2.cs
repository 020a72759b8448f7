namespace Tessaly;

// The synchronised effect, summon and trap members that the kinds use; the bullets' own code takes their place.
public sealed partial class SyncEffect : ObjectBase
{
    public override ObjectType Type => ObjectType.SyncEffect;

    public override void ManagedUpdate() { }

    public override void ManagedLateUpdate() { }

    public void Destroy(bool isEffectForceDestroy)
    {
        // Pending(bullets): the effect and its object go, the effect at once when forced.
    }
}

public abstract partial class SummonCharacter
{
    public SummonModelController? ModelCtr { get; protected set; }
}

/// <summary>A summoned character's model and its named bones.</summary>
public partial class SummonModelController : Halyn.ComponentBase
{
    public Transform? GetBone(SummonBoneType type)
    {
        // Pending(bullets): the model's bone of that type.
        return null;
    }
}

/// <summary>The bones of a summoned character's model that others place things on.</summary>
public enum SummonBoneType
{
    Root = 0,
    Hip = 1,
    Attach = 2,
    Effect = 3,
    Center = 4,
    Max = 5,
}

/// <summary>A flying bullet.</summary>
public sealed partial class Bullet : ObjectBase
{
    public override ObjectType Type => ObjectType.Bullet;

    public override void ManagedUpdate() { }

    public override void ManagedLateUpdate() { }

    public void Destroy(bool isEffectForceDestroy)
    {
        // Pending(bullets): the bullet ends, its effect at once when forced.
    }
}

/// <summary>The base of the trap actions that keep a summoned device alive.</summary>
public abstract partial class SummonTrapActionBase
{
    /// <summary>A device's position pushed out of a guardian's area.</summary>
    public static Vector3 GetPushBackGuardianPosition(CharacterBase guardian, Vector3 position, Vector3 centerOffset)
    {
        // Pending(bullets): the position is moved out of the guardian's push-back area.
        return position;
    }
}

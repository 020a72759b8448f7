namespace Tessaly;

/// <summary>What the skill kinds read of and give to the skill state that runs them.</summary>
public abstract partial class PlayerStateSkill
{
    /// <summary>The character that the running skill hit.</summary>
    public CharacterBase? HitTarget { get; set; }

    /// <summary>The object id of the skill's summoned character; -1 without one.</summary>
    public int SummonObjectId { get; protected set; } = -1;

    /// <summary>+1 or -1: the side on which the summoned character floats, mirrored in the bullets' offsets.</summary>
    public int SummonOffsetXDirection { get; protected set; } = 1;

    /// <summary>The point that the camera looks at during the skill; none without one.</summary>
    public Transform? CameraTarget { get; protected set; }

    public void SummonForceDestroy()
    {
        // Pending(skill state): the skill's summoned character is destroyed at once.
    }
}

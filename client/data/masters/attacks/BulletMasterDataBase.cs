/*
 * Carries the bullet values that special skills and weapon attacks share; the derived records add
 * the keys that tell whose bullet it is.
 */
namespace Tessaly;

/// <summary>The bullet that an attack fires.</summary>
public abstract class BulletMasterDataBase : MasterData
{
    public float Distance { get; init; }
    public float Speed { get; init; }
    public string ResourcePath { get; init; } = "";
    public int LoopSeId { get; init; }
    public float HomingAngle { get; init; }
    public BulletEndType EndType { get; init; }
    public BulletActionType ActionType { get; init; }
    public bool RemoveOnOwnerDeadFlag { get; init; }
}

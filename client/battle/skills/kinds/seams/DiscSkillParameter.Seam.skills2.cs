namespace Tessaly;

// The disc skill's collision rows that the kinds read; the disc skill parameter's own code takes their place.
public sealed partial class DiscSkillParameter
{
    private readonly Dictionary<int, CollisionInitializeInfo> _collisionInitInfos = [];

    public CollisionInitializeInfo? GetCollisionInitInfo(int collisionMasterId) =>
        _collisionInitInfos.GetValueOrDefault(collisionMasterId);

    /// <summary>
    /// The size of the targeting area for a row: a box's end scale, a cylinder's width and length, a sphere's width.
    /// </summary>
    public Vector3 GetTargetingCollisionSize(float length, int collisionType)
    {
        // Pending(skills): the targeting collision row of the action timeline's targeting item.
        return (CollisionType)collisionType switch
        {
            CollisionType.Cylinder => new Vector3(GetRange() * 2, length, GetRange() * 2),
            CollisionType.Sphere => Vector3.One * GetRange() * 2,
            _ => Vector3.Zero,
        };
    }

    public float GetCollisionLifeTime(int index)
    {
        // Pending(skills): the life time of the collision of the action timeline's item with that index.
        return 0;
    }
}

using System.Collections;
using Engine;
using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>Draws the battle's target lines in the world: the main player's lock-on line, its skill's aiming line, and the lines of enemy skills aimed at it.</summary>
public sealed partial class ArrowManager : SceneSingleton<ArrowManager>, IManager
{
    /// <summary>How a target line bends between its ends.</summary>
    public enum ArrowCurveType
    {
        Default = 0,
        Straight = 1,
        Original = 2,
    }

    public static void AddLockOnLine(PlayerCharacter? owner, CharacterBase? target, TeamType teamType) =>
        throw new NotImplementedException();

    public static void RemoveLockOnLine(int ownerObjectId) => throw new NotImplementedException();

    public static void SetColorLockOnLine(int ownerObjectId, Color color) => throw new NotImplementedException();

    public static void AddOwnSkillLine(
        CharacterBase? owner,
        Transform? targetTransform,
        TeamType teamType,
        Vector3 forward,
        ArrowCurveType arrowCurveType
    ) => throw new NotImplementedException();

    public static void UpdateOwnSkillLineInfo(int ownerObjectId, Color color, Vector3 forward) =>
        throw new NotImplementedException();

    public static void RemoveOwnSkillLine(int ownerObjectId) => throw new NotImplementedException();

    public static void SetColorOwnSkillLine(int ownerObjectId, Color color) => throw new NotImplementedException();

    public static void AddEnemySkillLine(
        CharacterBase? owner,
        CharacterBase? target,
        Transform? originTransform,
        TeamType teamType
    ) => throw new NotImplementedException();

    public static void UpdateEnemySkillLineInfo(int ownerObjectId, Transform? originTransform) =>
        throw new NotImplementedException();

    public static void SetEnemySkillArrowCollision(int ownerId, CollisionBase? collision) =>
        throw new NotImplementedException();

    public static void RemoveEnemySkillLine(int ownerObjectId) => throw new NotImplementedException();

    public static void RemoveEnemySkillLineFromTargetId(int targetObjectId) => throw new NotImplementedException();

    /// <summary>Destroys every line at once, without animation.</summary>
    public void Clear() => throw new NotImplementedException();

    public IEnumerator BeginAsync() => throw new NotImplementedException();

    public IEnumerator EndAsync() => throw new NotImplementedException();

    public void ManagedUpdate() => throw new NotImplementedException();

    public void ManagedLateUpdate() => throw new NotImplementedException();

    public void ManagedFixedUpdate() => throw new NotImplementedException();
}

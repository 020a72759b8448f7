namespace Tessaly;

/// <summary>The registry and clock questions that bullets, lasers, effects, summons and traps ask.</summary>
public static class BattleObjectUtil
{
    public static CharacterBase? GetCharacter(int objectId) =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetCharacterFromObjectId(objectId) : null;

    public static ObjectBase? GetObject(int objectId) =>
        objectId == -1 || !ObjectManager.IsInstance() ? null : ObjectManager.Instance.GetObject(objectId);

    /// <summary>The battle's shared clock, 0 outside a battle.</summary>
    public static double GameElapsedTime => GameManager.IsInstance() ? GameManager.GameElapsedTime : 0.0;

    public static void Remove(ObjectBase obj)
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveObject(obj);
    }
}

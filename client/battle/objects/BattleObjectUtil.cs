using Halyn;

namespace Tessaly;

/// <summary>The registry and clock questions that bullets, lasers, effects, summons and traps ask.</summary>
public static class BattleObjectUtil
{
    public static CharacterBase? GetCharacter(int objectId) =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetCharacterFromObjectId(objectId) : null;

    public static ObjectBase? GetObject(int objectId) =>
        objectId == -1 || !ObjectManager.IsInstance() ? null : ObjectManager.Instance.GetObject(objectId);

    /// <summary>The battle's shared clock, 0 outside a battle.</summary>
    public static double GameElapsedTime => CombatWorld.GameElapsedTime();

    /// <summary>Waits so many seconds of frame time.</summary>
    public static IEnumerator WaitSeconds(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += TimeManager.DeltaTime;
        }
    }

    public static void Remove(ObjectBase obj)
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveObject(obj);
    }
}

using Tessaly;

namespace Client.Tests.Battle;

/// <summary>A battle character that the camera can look at, registered with the object registry.</summary>
public sealed class TestCharacter : CharacterBase
{
    public override ObjectType Type => ObjectType.NonPlayableCharacter;

    public static TestCharacter Create(string name, Vector3 position, int objectId)
    {
        var character = new SceneObject(name).AddComponent<TestCharacter>();
        character.Transform.Position = position;
        ObjectManager.Instance.AddObject(character, objectId, priority: 0);
        return character;
    }
}

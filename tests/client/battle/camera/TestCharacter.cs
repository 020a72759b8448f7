/*
 * Supplies the least a character needs to exist in a test: fixed type and team, no RPC or model
 * controller, and a factory that builds and registers it.
 */
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.Battle;

/// <summary>A battle character that the camera can look at, registered with the object registry.</summary>
public sealed class TestCharacter : CharacterBase
{
    public override ObjectType Type => ObjectType.NonPlayableCharacter;

    public override CharacterRPCControllerBase? RPCCtrBase => null;

    public override ModelControllerBase? ModelCtrBase => null;

    public override TeamType TeamType => TeamType.Red;

    /// <summary>
    /// The position is set before registration, so the character already stands in place when the
    /// registry receives it. The caller picks the objectId.
    /// </summary>
    public static TestCharacter Create(string name, Vector3 position, int objectId)
    {
        var character = new SceneObject(name).AddComponent<TestCharacter>();
        character.Transform.Position = position;
        ObjectManager.Instance.AddObject(character, objectId, priority: 0);
        return character;
    }
}

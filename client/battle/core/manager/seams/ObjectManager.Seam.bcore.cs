namespace Tessaly;

public sealed partial class ObjectManager
{
    // Pending(battle net): on the master, when the registry has no endpoint yet, instantiate "Other/ObjectRPCController" as a room scene object.
    public static void InitializeSceneObject() { }

    // Pending(battle net): the registry's endpoint has arrived.
    public static bool IsCreatedSceneObject() => true;
}

namespace Tessaly;

// The guardian as the deposit state meets it; the guardian's own code takes its place.
public partial class NPCGuardian : CharacterBase
{
    public override ObjectType Type => ObjectType.NonPlayableCharacter;

    public override CharacterRPCControllerBase? RPCCtrBase => null;

    public override ModelControllerBase? ModelCtrBase => null;

    public override TeamType TeamType => TeamType.Invalid;

    public void DepositCrystal(int playerObjectId, Vector3 startPosition, bool switchOwnership)
    {
        // Pending(ai): asks the item manager to move one crystal of that player to this guardian, written to the room's item slots with switchOwnership.
    }
}

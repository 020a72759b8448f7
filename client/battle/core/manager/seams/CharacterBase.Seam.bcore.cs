namespace Tessaly;

/// <summary>What the battle manager reads of every character.</summary>
public abstract partial class CharacterBase : ObjectBase
{
    // Pending(battle player): IsMine, IsSynchronized, IsVisible, GetOwnerActorNumber and GetCrystalCount of the character base.
}

using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>What the items ask of every character.</summary>
public abstract partial class CharacterBase : ObjectBase
{
    public abstract TeamType TeamType { get; }

    public virtual bool IsDead() => false;

    /// <summary>This client owns the character's network view.</summary>
    public bool IsMine() => SceneObject.GetComponent<NetworkView>() is { } view && view.IsMine;

    public int GetCrystalCount() =>
        ItemManager.IsInstance() ? ItemManager.Instance.GetItemCountFromObjectId(ObjectId) : 0;
}

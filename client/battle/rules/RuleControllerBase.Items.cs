/*
 * Gives the neutral answers for a rule's item behaviour, which a derived rule controller overrides
 * one at a time. Only the Register properties are abstract, so a concrete rule has to decide on
 * them, even if its answer is null. Counts, distances and most times default to zero, while the
 * scatter angles, delay and duration take the class's shared values.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The item hooks that the item manager asks, with the answers of a rule that changes nothing.
public abstract partial class RuleControllerBase
{
    /// <summary>The Register message of the rule's item slots; none for a rule without items.</summary>
    public abstract PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    );

    public virtual ItemType GetCreateItemType() => ItemType.Crystal;

    public virtual int GetItemCountMax(BattleRuleMasterData? ruleMaster) => 0;

    /// <summary>
    /// One item for each entry in the list, so five entries give 5; a null list counts as 0.
    /// </summary>
    public virtual int GetItemCreateCount(List<ItemManager.ItemInfo>? itemInfos) => itemInfos?.Count ?? 0;

    public virtual bool CanGettingItem(PlayerCharacter player) => true;

    public virtual bool CanGetMultipleItems() => true;

    public virtual float GetItemMoveTime() => 0;

    public virtual float GetDisenableItemGetTime() => 0;

    public virtual void ExecuteDropItemActionForDeadPlayer(PlayerCharacter player) { }

    /// <summary>
    /// Unlike the hook for a dead player, this one reports back to its caller, and false is the
    /// answer when nothing was done.
    /// </summary>
    public virtual bool ExecuteDropItemActionForBlowOffPlayer(PlayerCharacter player) => false;

    public virtual float GetDropItemRespawnTime() => 0;

    public virtual Vector3 GetDropFieldItemPosition(ItemManager.ItemInfo itemInfo) => itemInfo.Position;

    public virtual float GetScatterDistanceMin() => 0;

    public virtual float GetScatterDistanceMax() => 0;

    public virtual float GetScatterDelayTime() => SCATTER_DELAY_TIME;

    public virtual string GetItemAppearEffectPath() => "";

    /// <summary>
    /// The amount has no effect here: 1 and 100 both give 0.
    /// </summary>
    public virtual int GetItemAppearEffectTrigger(int amount) => 0;

    public virtual int GetHighScoreItemId() => 0;

    public virtual void CreateMoveGimmick(Vector3 position, Vector3 firstMoveTarget) { }

    public virtual float GetItemSearchDistance() => 0;

    public virtual float GetItemRadius() => 0;

    public virtual int GetScatterDirectionX() => ScatterDegreeX;

    public virtual int GetScatterDirectionY() => ScatterDegreeY;

    public virtual float GetItemScatterTime() => ITEM_SCATTER_TIME;
}

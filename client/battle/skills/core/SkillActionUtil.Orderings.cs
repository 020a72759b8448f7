namespace Tessaly;

public static partial class SkillActionUtil
{
    /// <summary>
    /// Nearer first in Ascend, farther first in Descend, by the squared distance to the skill's player truncated to a
    /// whole number: squared distances less than 1 apart compare equal.
    /// </summary>
    public static Comparison<CharacterBase> DistanceOrdering(CharacterBase player, TargetSortOrderType order) =>
        (a, b) =>
        {
            var origin = player.t.Position;
            var sa = (a.t.Position - origin).SqrMagnitude;
            var sb = (b.t.Position - origin).SqrMagnitude;
            return order switch
            {
                TargetSortOrderType.Ascend => (int)(sa - sb),
                TargetSortOrderType.Descend => (int)(sb - sa),
                _ => 0,
            };
        };

    public static Comparison<SkillActionBase.CharacterHPInfo?> HpOrdering(TargetSortOrderType order) =>
        (a, b) =>
        {
            if (a is null || b is null)
                return 0;
            return Signed(order, a.HpRate - b.HpRate);
        };

    /// <summary>By the number of crystals each character holds.</summary>
    public static Comparison<CharacterBase?> CrystalHolderOrdering(TargetSortOrderType order) =>
        (a, b) =>
        {
            if (a == null || b == null || !ItemManager.IsInstance())
                return 0;
            var items = ItemManager.Instance;
            return Signed(
                order,
                items.GetItemCountFromObjectId(a.ObjectId) - items.GetItemCountFromObjectId(b.ObjectId)
            );
        };

    private static int Signed(TargetSortOrderType order, int ascend) =>
        order switch
        {
            TargetSortOrderType.Ascend => ascend,
            TargetSortOrderType.Descend => -ascend,
            _ => 0,
        };
}

namespace Tessaly;

/// <summary>Which way a timeline item sorts its target candidates.</summary>
public enum TargetSortOrderType
{
    None = 0,
    Ascend = 1,
    Descend = 2,
}

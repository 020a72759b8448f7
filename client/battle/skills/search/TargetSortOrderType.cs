namespace Tessaly;

/// <summary>Which way a skill's candidates are ordered.</summary>
public enum TargetSortOrderType
{
    Invalid = -1,
    None = 0,
    Ascend = 1,
    Descend = 2,
}

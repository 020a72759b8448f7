namespace Tessaly;

public sealed partial class ArrowManager
{
    /// <summary>How a target line bends between its ends.</summary>
    public enum ArrowCurveType
    {
        Default = 0,
        Straight = 1,
        Original = 2,
    }
}

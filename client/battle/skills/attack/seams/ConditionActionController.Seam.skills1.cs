namespace Tessaly;

public partial class ConditionActionController
{
    /// <summary>Whether a condition keeps its character from being knocked away; none of the stand-in's conditions does.</summary>
    public bool IsProtectBlowOff() => false;
}

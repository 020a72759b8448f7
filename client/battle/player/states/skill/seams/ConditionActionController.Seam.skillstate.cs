namespace Tessaly;

public partial class ConditionActionController
{
    /// <summary>No condition forbids skills.</summary>
    public bool EnableSkill => true;
}

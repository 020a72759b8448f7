namespace Tessaly;

// The ability's member that the condition controller asks; the abilities' own code takes its place.
public partial class PlayerAbilityParameterBase
{
    /// <summary>How many ability conditions of one type may stack.</summary>
    public virtual int GetOverlapCount()
    {
        // Pending(weapons): the first ability row's overlap count.
        return 1;
    }
}

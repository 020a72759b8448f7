namespace Tessaly;

// The rule hooks the blow-off and dead states call; the rule controller's own code takes their place.
public abstract partial class RuleControllerBase
{
    public virtual void ExecuteDropItemActionForDeadPlayer(PlayerCharacter player)
    {
        // Pending(rule): the crystal rule releases the carried crystals, the flag and ball rules scatter the items.
    }

    public virtual bool ExecuteDropItemActionForBlowOffPlayer(PlayerCharacter player)
    {
        // Pending(rule): the flag and ball rules scatter the items of a thrown carrier.
        return false;
    }
}

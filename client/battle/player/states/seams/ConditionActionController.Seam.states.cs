namespace Tessaly;

// What the states ask of the status conditions beyond the character's own seam; the conditions' code takes its place.
public partial class ConditionActionController
{
    public bool EnableFlickAction => true;

    public bool EnableDash => true;
}

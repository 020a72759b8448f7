/*
 * Carries per-character state as plain settable properties, lets the object id double as the view
 * id, and answers condition queries by membership in a set.
 */
namespace Tessaly;

public abstract partial class CharacterBase : ObjectBase
{
    public TeamType TeamType { get; set; }

    public float ColliderRadius { get; set; }

    public ReceiveDamageInfo? LastDamageInfo { get; set; }

    public ConditionActionController? ConditionActionCtr { get; set; }

    public int GetViewID() => ObjectId;
}

public partial class ConditionActionController
{
    public HashSet<ConditionType> Conditions { get; } = [];

    public bool EnableMove { get; set; } = true;

    public bool IsExists(ConditionType type, bool ignoreActive) => Conditions.Contains(type);
}

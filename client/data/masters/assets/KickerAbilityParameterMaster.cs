namespace Tessaly;

/// <summary>The values that single abilities need beyond their table.</summary>
public sealed class KickerAbilityParameterMaster : Asset
{
    [Serialized]
    private PunchGloveAbilityParameterMaster _punchGloveAbilityParameterMaster = new();

    public PunchGloveAbilityParameterMaster PunchGlove => _punchGloveAbilityParameterMaster;

    /// <summary>The share of its HP, 0 to 1, at or below which the glove heals its owner.</summary>
    public sealed class PunchGloveAbilityParameterMaster
    {
        [Serialized]
        private float _executeAbilityHpValue;

        public float ExecuteAbilityHpValue => _executeAbilityHpValue;
    }
}

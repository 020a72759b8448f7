/*
 * Answers the questions that bot targeting asks about a guardian, from its transform, team and
 * crystal count, with fixed values for the rest. The virtual methods behind TargetActive,
 * TargetAttribute and TargetScore let a subclass change the answers without touching the
 * properties.
 */
namespace Tessaly;

// The guardian as the bots see it.
public partial class NPCGuardian
{
    public Transform TargetTransform => t;

    public bool TargetActive => IsTargetActive();

    public bool TargetHidden
    {
        get => false;
        set { }
    }

    public AITargetAttribute TargetAttribute => GetAITargetAttribute();

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius => _targetRadius;

    public float TargetAttackRange => 0;

    public float TargetScore => GetAITargetScore();

    public float TargetDamageRate => 0;

    public int TargetAttackMotivation => 0;

    public int TargetDefenseMotivation => 0;

    public int TargetScoreMotivation => 0;

    public virtual bool IsTargetActive() => true;

    public virtual AITargetAttribute GetAITargetAttribute() =>
        GetAITargetScore() > 0
            ? AITargetAttribute.Attacker | AITargetAttribute.Attackable | AITargetAttribute.DepositPlace
            : AITargetAttribute.Attacker | AITargetAttribute.DepositPlace;

    public virtual float GetAITargetScore() => GetCrystalCount();

    /// <summary>A bot that is near and not far above flies past the guardian in its own facing direction.</summary>
    public Vector3 GetAITargetPosition(PlayerCharacter player)
    {
        var position = t.Position;
        var toPlayer = player.t.Position - position;
        var across = new Vector3(toPlayer.X, 0, toPlayer.Z);
        // Height counts one way and distance is measured flat: a bot 2 above and 5 away that faces
        // +X gets the point 6 units along +X from the guardian, while one 4 above, or 8 away, gets
        // the guardian's own position.
        if (toPlayer.Y > AbovePlayerLimit || across.SqrMagnitude > SQUARED_NEAR_DISTANCE)
            return position;
        var forward = player.t.Forward;
        forward = new Vector3(forward.X, 0, forward.Z).Normalized;
        return position + forward * ApproachDistance;
    }
}

namespace Tessaly;

/// <summary>The warning line of an enemy skill aimed at the main player, blinking faster as the threat nears.</summary>
public sealed class EnemySkillLineInfo
{
    /// <summary>How far short of the target the line stops, in metres.</summary>
    public const float FORWARD_OFFSET = 0.3f;

    public const float MIN_BLINK_SPEED = 0.5f;
    public const float MAX_BLINK_SPEED = 10.0f;

    public CharacterBase? TargetPlayer { get; set; }

    public Transform? OriginTransform { get; set; }

    public ArrowTargetLine? Line { get; set; }

    public CollisionBase? Collision { get; set; }

    public bool IsGeneratedCollision => Collision != null;

    /// <summary>From the target to the launched skill's near edge, or to the skill's origin before it is launched.</summary>
    public float CalcThreatDistance()
    {
        if (TargetPlayer == null)
            return 0;
        var position = TargetPlayer.t.Position;
        if (Collision == null)
            return OriginTransform == null ? 0 : Vector3.Distance(position, OriginTransform.Position);
        var info = Collision.Info;
        var distance = Vector3.Distance(position, info.Position);
        return info switch
        {
            SphereCollisionInfo sphere => distance - sphere.Radius,
            CylinderCollisionInfo cylinder => distance - cylinder.Length * 0.5f,
            _ => distance,
        };
    }

    public void DestroyLine()
    {
        if (Line != null)
            Line.Destroy();
        Line = null;
        OriginTransform = null;
        Collision = null;
    }
}

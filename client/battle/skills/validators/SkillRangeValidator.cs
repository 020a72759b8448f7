namespace Tessaly;

/// <summary>
/// Judges whether a bot's skill would reach what the bot is after. Each bot skill gets one judge of the shape its
/// skill reaches over; the judges only read positions, angles and parameters.
/// </summary>
public abstract class SkillRangeValidator
{
    protected const float Rad2Deg = 57.29578f;
    private const int LineRoutePoints = 2;

    protected PlayerCharacter? _player;
    protected SkillParameterBase? _skill;
    protected EventItem? _eventItem;
    protected CollisionInitializeInfo? _collision;

    public float Range { get; set; }

    public abstract bool IsInRange(SearchTargetInfo target, AIPurpose purpose);

    /// <summary>The judge of a bot's skill; none when the skill has no shape a bot can judge.</summary>
    public static SkillRangeValidator? CreateValidator(PlayerCharacter player, SkillParameterBase skill)
    {
        switch (skill.GetSkillType())
        {
            case SkillType.Kicker:
                return CreateKickerValidator(player, skill);
            case SkillType.Disc:
                return CreateDiscValidator(player, skill);
            default:
                return null;
        }
    }

    private static SkillRangeValidator? CreateKickerValidator(PlayerCharacter player, SkillParameterBase skill)
    {
        var item = FindEventItem(skill, ClipType.Collider);
        var collision = (skill as KickerSkillParameter)?.CollisionInitInfo;
        var weaponType = player.Param?.GetWeaponType() ?? WeaponType.Invalid;
        switch (weaponType)
        {
            case WeaponType.TwoGuns:
                if (SkillCylinderLongRangeValidator.Create(player, skill, item, collision) is not { } guns)
                    return null;
                guns.Range = skill.GetRange() * 0.5f;
                guns.Radius = 0.25f;
                return guns;
            case WeaponType.ThrowingStar:
                if (SkillSphereRangeValidator.Create(player, skill, item, collision) is not { } star)
                    return null;
                star.Range = ThrowingStarSkillAction.CalcWarpPositionVector(player).Magnitude;
                return star;
            case WeaponType.Drone:
                if (SkillSphereRangeValidator.Create(player, skill, item, collision) is not { } drone)
                    return null;
                drone.Range = player.Param?.GetAttackTargetSearchDistance() ?? 0;
                return drone;
            case WeaponType.PunchGlove:
                return SkillCubeRangeValidator.Create(player, skill, item, collision);
            case WeaponType.Shield:
            case WeaponType.Bat:
                return SkillBuffRangeValidator.Create(player, skill, item, collision);
            case < 0 or > WeaponType.JapaneseSword:
                return null;
            default:
                return SkillLineRangeValidator.Create(player, skill, item, collision);
        }
    }

    private static SkillRangeValidator? CreateDiscValidator(PlayerCharacter player, SkillParameterBase skill)
    {
        switch (skill.GetSkillCategoryType())
        {
            case SkillCategoryType.Attack:
                if (skill.GetRange() <= 0)
                    return null;
                var item = FindEventItem(skill, ClipType.Collider);
                var collision =
                    item != null ? (skill as DiscSkillParameter)?.GetCollisionInitInfo(item.CollisionMasterId) : null;
                return skill.GetTargetAreaType() switch
                {
                    TargetAreaType.None => SkillLineRangeValidator.Create(player, skill, item, collision),
                    TargetAreaType.Cube => SkillCubeRangeValidator.Create(player, skill, item, collision),
                    TargetAreaType.Cylinder => SkillCylinderRangeValidator.Create(player, skill, item, collision),
                    TargetAreaType.Sphere => SkillSphereRangeValidator.Create(player, skill, item, collision),
                    TargetAreaType.CylinderLong => SkillCylinderLongRangeValidator.Create(
                        player,
                        skill,
                        item,
                        collision
                    ),
                    TargetAreaType.Cone => SkillConeRangeValidator.Create(player, skill, item, collision),
                    _ => null,
                };
            case SkillCategoryType.Heal:
                return SkillHealRangeValidator.Create(player, skill, null, null);
            case SkillCategoryType.Buff:
                return SkillBuffRangeValidator.Create(player, skill, null, null);
            case SkillCategoryType.Trap:
                return SkillTrapRangeValidator.Create(player, skill, null, null);
            case SkillCategoryType.Warp:
                return SkillWarpRangeValidator.Create(
                    player,
                    skill,
                    FindEventItem(skill, ClipType.ForcedMovement),
                    null
                );
            default:
                return null;
        }
    }

    /// <summary>Keeps the parts and runs the shape's own set-up; none when that fails.</summary>
    protected static T? Build<T>(
        T validator,
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    )
        where T : SkillRangeValidator
    {
        validator._player = player;
        validator._skill = skill;
        validator._eventItem = item;
        validator._collision = collision;
        return validator.Init() ? validator : null;
    }

    protected abstract bool Init();

    /// <summary>The character on the search target's transform.</summary>
    public static CharacterBase? GetTargetCharacter(SearchTargetInfo? target)
    {
        var transform = target?._target.OrNull()?.TargetTransform;
        if (transform == null)
            return null;
        return transform.GetComponent<CharacterBase>();
    }

    public bool CheckRange(CharacterBase? character) => CheckRange(character, Range);

    public bool CheckRange(CharacterBase? character, float range) =>
        character != null && CheckRange(character.t, range);

    /// <summary>Strictly nearer than the range.</summary>
    public bool CheckRange(Transform? transform, float range) =>
        transform != null && _player != null && Vector3.Distance(_player.t.Position, transform.Position) < range;

    /// <summary>Pitch (x) and yaw (y) from the bot's look to the target point, each in -180..180 degrees.</summary>
    public Vector3 CalcGapAngle(Vector3 targetPosition)
    {
        var normal = _player.OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (_player == null || normal == null)
            return Vector3.Zero;
        var look = Quaternion.LookRotation(targetPosition - _player.t.Position).EulerAngles;
        var own = normal.LookEulerAngles;
        return new Vector3(Wrap(Wrap(look.X) - own.X), Wrap(Wrap(look.Y) - own.Y), Wrap(Wrap(look.Z) - own.Z));
    }

    protected static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        if (a > 180f)
            a -= 360f;
        else if (a < -180f)
            a += 360f;
        return a;
    }

    protected static bool IsWithin(Vector3 gap, float angle) => MathF.Abs(gap.X) <= angle && MathF.Abs(gap.Y) <= angle;

    /// <summary>The half-angle that a half-width subtends at a distance, in degrees.</summary>
    protected static float HalfAngle(float distance, float halfWidth) =>
        90f - MathF.Atan2(distance, halfWidth) * Rad2Deg;

    public static float GetTargetVelocity(SearchTargetInfo? target) =>
        GetTargetCharacter(target) is PlayerCharacter { MoveInfo: { } move } ? move.Velocity : 0;

    protected static bool IsRouteStraight(SearchTargetInfo target) => target._routes.Count <= LineRoutePoints;

    public static EventItem? FindEventItem(SkillParameterBase skill, ClipType clipType) =>
        skill.EventItemGroupList is { } tracks ? FindEventItem(tracks, clipType) : null;

    public static EventItem? FindEventItem(IReadOnlyList<EventItemList> tracks, ClipType clipType)
    {
        foreach (var track in tracks)
        {
            if (FindEventItem(track, clipType) is { } item)
                return item;
        }
        return null;
    }

    public static EventItem? FindEventItem(EventItemList track, ClipType clipType) =>
        FindEventItem(track.Items, clipType);

    public static EventItem? FindEventItem(IReadOnlyList<EventItem> items, ClipType clipType)
    {
        foreach (var item in items)
        {
            if (item != null && item.EventType == clipType)
                return item;
        }
        return null;
    }
}

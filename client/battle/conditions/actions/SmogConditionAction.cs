/*
 * Lays smoke traps along the path of a moving user and gives it a drone. Initialize reads the trap
 * radius from the setter and sets the distance to the first trap; each UpdateOperatingTime takes
 * off the distance travelled, and LaySmog sends a trap and adds the next stretch. The target
 * supplies position and movement, the setter the trap data. StartAction and LaySmog check
 * ownership before sending, so that the clients do not each add the same object. EndAction sends
 * the user's drones into their end state.
 */
using Halyn;

namespace Tessaly;

/// <summary>The smoke special skill's state on its user, who leaves smoke behind as it moves.</summary>
public sealed class SmogConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Smog;

    public override ConditionActionBase GetConditionAction() => new SmogConditionAction();
}

/// <summary>
/// A smoke drone accompanies the user while it lasts; after the first radius and one unit of travel, and then every
/// two radii, the owning client lays a smoke trap behind the moving user.
/// </summary>
public sealed class SmogConditionAction : ConditionActionBase
{
    public const float SMOG_INTERVAL_OFFSET = 1.0f;
    private const float SMOG_SIDE_OFFSET = -0.7f;
    private const float SMOG_UP_OFFSET = 0.7f;

    private new SmogConditionActionInfo _info = null!;
    private PlayerCharacter? _target;
    private PlayerCharacter? _setter;
    private bool _isCreate;
    /// <summary>
    /// Distance left until the next trap. It can fall below zero while the user is not moving by
    /// itself or a trap cannot be sent.
    /// </summary>
    private float _intervalDistance;
    private float _smogRadius;
    private Vector3 _lastPosition;

    public float IntervalDistance => _intervalDistance;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (SmogConditionActionInfo)info;
        _target = target as PlayerCharacter;
        if (_target == null)
            return;
        _setter = SetterPlayer;
        var trap =
            _setter == null || _setter.Param == null
                ? null
                : _setter.GetTrapInfo(_setter.Param.GetSpecialSkillTrapInitInfo());
        // With a radius of 3 the first trap is due after 4 units and each later one after 6 more.
        // Without trap data the radius is 0 and the first distance is 1.
        _smogRadius = trap?.Radius ?? 0;
        _intervalDistance = _smogRadius + SMOG_INTERVAL_OFFSET;
        _lastPosition = _target.t.Position;
        _isCreate = _target.MoveInfo?.IsMove() == true;
    }

    public override void StartAction()
    {
        if (_target == null || _setter == null || !_setter.IsMine() || !CanSend())
            return;
        var drone = new NonSkeinViewNPCInitializeInfo(
            SystemManager.GetRandom(0, 2147483647),
            NonPlayableCharacterType.SSDrone,
            _target.TeamType,
            _target.ObjectId,
            AttributeType.None
        );
        ObjectManager.Instance.SendAddNonSkeinViewNPC(drone, Vector3.Zero, Quaternion.Identity);
    }

    public override void UpdateOperatingTime()
    {
        base.UpdateOperatingTime();
        if (IsFinish || _target == null)
            return;
        _isCreate = _target.MoveInfo?.IsMove() == true;
        var position = _target.t.Position;
        // Adds up the path piece by piece, height included, so detours count in full. Being
        // shifted without moving counts as well, but the trap then waits until IsMove is true.
        _intervalDistance -= (position - _lastPosition).Magnitude;
        if (_intervalDistance <= 0 && _isCreate)
            LaySmog();
        _lastPosition = position;
    }

    private void LaySmog()
    {
        if (_target == null || _setter == null || _setter.Param == null || !CanSend())
            return;
        // Each client runs the countdown, but only the one that owns the target sends. The others
        // return before the distance is topped up, so their value just keeps falling.
        if (_target.GetOwnerActorNumber() != SkeinManager.GetLocalPlayer().ActorNumber)
            return;
        var t = _target.t;
        // With a radius of 3 the centre lies 4 units behind the user, which leaves the edge of the
        // smoke one unit behind it.
        var position =
            t.Position
            + t.Right * SMOG_SIDE_OFFSET
            + t.Up * SMOG_UP_OFFSET
            - t.Forward * (_smogRadius + SMOG_INTERVAL_OFFSET);
        ObjectManager.Instance.SendAddTrap(_setter.Param.GetSpecialSkillTrapInitInfo(), position, t.Rotation, -1, true);
        // Adding instead of setting carries the overshoot along: at -0.2 and radius 3 the next
        // stretch is 5.8. On a straight path this keeps the centres two radii apart on average, so
        // that neighbouring clouds touch.
        _intervalDistance += 2 * _smogRadius;
    }

    // Nothing goes out before the battle's object endpoint has arrived.
    private static bool CanSend() => ObjectManager.IsInstance() && ObjectManager.Instance.IsValidRPCCtr;

    public override void EndAction()
    {
        if (_target == null || !ObjectManager.IsInstance())
            return;
        var npcs = new List<ObjectBase>();
        ObjectManager.Instance.GetObjects(npcs, ObjectType.NonPlayableCharacter);
        foreach (var npc in npcs)
        {
            // The owner check leaves the drones of other users alone.
            if (npc is NPCSSDrone drone && drone != null && drone.Owner == _target)
                drone.SetRoutine(NPCSSDrone.NPCSSDroneState.End);
        }
    }
}

/*
 * Detaches the panda's hips bone, flies it straight ahead in world space and hangs it back under
 * its old parent. Initialize must run first to record that parent. Shot fixes the end point, the
 * late update moves the bone towards it, and Reset ends the flight on arrival.
 */
using Halyn;

namespace Tessaly;

/// <summary>The nunchaku special skill's panda, shot away when its condition ends and hidden once it arrives.</summary>
public sealed class NunchakuPandaAction : WeaponActionBase
{
    /// <summary>
    /// Units per second; with MAX_DISTANCE also 50, a flight lasts about one second.
    /// </summary>
    public const float SHOT_SPEED = 50;
    public const float MAX_DISTANCE = 50;
    public const string PANDA_HIPS_BONE_NAME = "wp_010_201_Hips";
    private const float ArrivedDistance = 1e-4f;

    private bool _isShot;
    private Transform? _parent;
    private Transform? _pandaHips;
    private Vector3 _currentPos;
    private Vector3 _targetPos;

    public bool IsShot => _isShot;

    public override void Initialize(Weapon weapon, TeamType teamType)
    {
        base.Initialize(weapon, teamType);
        _pandaHips = weapon.t.Parent.OrNull()?.FindRecursive(PANDA_HIPS_BONE_NAME);
        _parent = _pandaHips.OrNull()?.Parent;
    }

    public void Shot()
    {
        if (_isShot || _pandaHips == null)
            return;
        _isShot = true;
        // Keeping the world pose starts the flight where the panda hung; without a parent, the
        // character's later moves don't drag it along.
        _pandaHips.SetParent(null, keepWorldPose: true);
        _targetPos = _pandaHips.Position + _pandaHips.Forward * MAX_DISTANCE;
        _currentPos = _pandaHips.Position;
    }

    public override void OnManagedLateUpdate()
    {
        if (!_isShot || _pandaHips == null)
            return;
        _currentPos = Vector3.MoveTowards(_currentPos, _targetPos, SHOT_SPEED * TimeManager.DeltaTime);
        _pandaHips.Position = _currentPos;
        if (_currentPos != _targetPos)
            _pandaHips.LookAt(_targetPos);
        if (Vector3.Distance(_currentPos, _targetPos) <= ArrivedDistance)
            Reset();
    }

    public override void Reset()
    {
        _isShot = false;
        // Comes before the bone check, so the weapon is hidden even if no hips bone was found.
        _weapon.OrNull()?.SetVisible(false, true);
        if (_pandaHips == null)
            return;
        _pandaHips.SetParent(_parent, keepWorldPose: false);
        _pandaHips.LocalPosition = Vector3.Zero;
    }
}

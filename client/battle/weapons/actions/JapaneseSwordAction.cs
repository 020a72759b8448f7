/*
 * Serves several props with one class: PropId decides whether an instance handles the blade, the
 * sheath with its handle, or an over-soul prop. Initialize looks up the flag bone and the prop's
 * objects and applies the flags once. The late update then compares the bone with the cached flags
 * and touches the scene only on a change. While over-soul is on that update is skipped, and
 * SetOverSoul rereads the flags on both entering and leaving, so cache and scene agree again.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The blade, the sheath and the over-soul props of the Japanese sword, which the character's animation drives through
/// the scale of its "Weapon_flag" bone: x above 50 sheathes the blade, y above 50 puts the sheath in the left hand.
/// </summary>
public sealed class JapaneseSwordAction : WeaponActionBase
{
    private const string FlagBoneName = "Weapon_flag";
    private const string WaistBoneName = "Prop_Common2";
    /// <summary>
    /// The comparison is strict: a scale of 50 still reads as off, 51 as on.
    /// </summary>
    private const float FlagThreshold = 50;

    private Transform? _flagBone;
    private SceneObject? _sword;
    private SceneObject? _handle;
    private SceneObject? _sheath;
    private WeaponModelController? _overSoul;
    private Transform? _leftHand;
    private Transform? _waist;
    /// <summary>
    /// This flag and the next hold the state last applied to the scene, not the bone's current one;
    /// the late update finds changes by comparing the two.
    /// </summary>
    private bool _isInHandScabbard;
    private bool _isCloded;
    private bool _isOverSoul;

    private int PropId => _weapon.OrNull()?.AttachData?.PropId ?? 0;

    public bool IsOverSoul => _isOverSoul;

    public override void Initialize(Weapon weapon, TeamType teamType)
    {
        base.Initialize(weapon, teamType);
        var model = weapon.ModelCtr;
        // The model must already hang under the character. If no character is found the flag bone
        // stays null, both flags read false and the late update does nothing.
        var character = model == null ? null : model.t.GetComponentInParent<PlayerModelControllerBase>();
        _flagBone = character.OrNull()?.GetBone(FlagBoneName);
        switch ((JapaneseSwordPropType)PropId)
        {
            case JapaneseSwordPropType.RightHandSword:
                InitializeSword();
                break;
            case JapaneseSwordPropType.LeftHandSheath:
                InitializeHandle(character);
                break;
            case JapaneseSwordPropType.RightHandOverSoulSword or JapaneseSwordPropType.RightHandOverSoulGauntlet:
                InitializeOverSoul();
                break;
        }
    }

    public bool IsCloded() => _flagBone != null && _flagBone.LocalScale.X > FlagThreshold;

    public bool IsInHandScabbard() => _flagBone != null && _flagBone.LocalScale.Y > FlagThreshold;

    private void InitializeSword()
    {
        var renderers = _weapon.OrNull()?.ModelCtr.OrNull()?.MeshRenderers ?? [];
        // The blade is expected as the model's first renderer; with no renderers it stays null and
        // later steps skip it.
        _sword = renderers.Length > 0 ? renderers[0].OrNull()?.SceneObject : null;
        _isCloded = IsCloded();
        _sword.OrNull()?.SetActive(!_isCloded);
        _isOverSoul = false;
    }

    private void InitializeHandle(PlayerModelControllerBase? character)
    {
        var renderers = _weapon.OrNull()?.ModelCtr.OrNull()?.MeshRenderers ?? [];
        // Order matters in this model: renderer 0 is the sheath and renderer 1 the handle.
        _sheath = renderers.Length > 0 ? renderers[0].OrNull()?.SceneObject : null;
        _handle = renderers.Length > 1 ? renderers[1].OrNull()?.SceneObject : null;
        _leftHand = character.OrNull()?.GetBone(PlayerBoneType.LeftHand);
        _waist = character.OrNull()?.GetBone(WaistBoneName);
        _isCloded = IsCloded();
        _isInHandScabbard = IsInHandScabbard();
        // The reverse of the blade's rule: the handle shows while sheathed and the blade while
        // drawn, so the two props together show one sword.
        _handle.OrNull()?.SetActive(_isCloded);
        // Placed at once, because the late update moves the sheath only when its flag changes.
        PlaceSheath();
        _isOverSoul = false;
    }

    private void InitializeOverSoul() => _overSoul = _weapon.OrNull()?.ModelCtr;

    /// <summary>
    /// All four are needed together: if one is missing, the late update and SetOverSoul leave the
    /// whole sheath prop alone.
    /// </summary>
    private bool HasSheathObjects => _sheath != null && _handle != null && _leftHand != null && _waist != null;

    private void PlaceSheath()
    {
        var bone = _isInHandScabbard ? _leftHand : _waist;
        // The local offset is kept rather than the world pose, so the sheath snaps to the new
        // bone.
        if (bone != null && _weapon.OrNull()?.ModelCtr is { } model)
            model.t.SetParent(bone, keepWorldPose: false);
    }

    public override void OnManagedLateUpdate()
    {
        // Over-soul owns the visibility while it lasts; following the flags here would bring the
        // hidden blade or handle back.
        if (_isOverSoul || _flagBone == null)
            return;
        switch ((JapaneseSwordPropType)PropId)
        {
            case JapaneseSwordPropType.RightHandSword when _sword != null:
                if (IsCloded() != _isCloded)
                {
                    // The cache differs from the bone at this point, so flipping it makes them
                    // equal and the next frame does nothing.
                    _isCloded = !_isCloded;
                    _sword.SetActive(!_isCloded);
                }
                break;
            case JapaneseSwordPropType.LeftHandSheath when HasSheathObjects:
                if (IsCloded() != _isCloded)
                {
                    _isCloded = !_isCloded;
                    _handle!.SetActive(_isCloded);
                }
                if (IsInHandScabbard() != _isInHandScabbard)
                {
                    _isInHandScabbard = !_isInHandScabbard;
                    PlaceSheath();
                }
                break;
        }
    }

    /// <summary>Over-soul hides the blade, handle and sheath and shows the over-soul props; leaving it follows the flags.</summary>
    public void SetOverSoul(bool isOverSoul)
    {
        _isOverSoul = isOverSoul;
        // Reread before anything is shown, since the cache went stale while over-soul held the
        // late update off. Leaving with x at 100 keeps the blade hidden and shows the handle; with
        // x at 1 it is the other way round.
        _isCloded = IsCloded();
        _isInHandScabbard = IsInHandScabbard();
        switch ((JapaneseSwordPropType)PropId)
        {
            case JapaneseSwordPropType.RightHandSword:
                _sword.OrNull()?.SetActive(!isOverSoul && !_isCloded);
                break;
            case JapaneseSwordPropType.LeftHandSheath when HasSheathObjects:
                _handle!.SetActive(!isOverSoul && _isCloded);
                _sheath!.SetActive(!isOverSoul);
                // The flag may have changed since the last placement, so the sheath is put on the
                // right bone even while hidden.
                PlaceSheath();
                break;
            case JapaneseSwordPropType.RightHandOverSoulSword or JapaneseSwordPropType.RightHandOverSoulGauntlet:
                _overSoul.OrNull()?.SetVisible(isOverSoul);
                break;
        }
    }

    /// <summary>
    /// Acts on the sheath alone, not on its handle, and does nothing on the other props, where
    /// _sheath is null. A later SetOverSoul sets the sheath's visibility anew.
    /// </summary>
    public void SetVisibleSheath(bool isVisible) => _sheath.OrNull()?.SetActive(isVisible);
}

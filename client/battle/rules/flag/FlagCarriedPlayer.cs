/*
 * Shows and hides the flag on a character's back. Initialize builds the hidden model and its
 * effect; SetVisible then records the wanted state at once and leaves the visible change to the
 * coroutine SetVisibleAsync. After its waits the coroutine compares its request with IsVisible and
 * gives up if the two differ. SetFlagStandAction and FlagReset move the flag to another parent and
 * back, and Update shifts the glow on other players' flags every frame.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The flag a character wears on its back in the flag battle, shown only while it carries a flag: in the carried
/// flag's colour, a moment after the field flag has flown onto the character, larger on other players' backs, and
/// with its glow kept behind it as the camera sees it.
/// </summary>
public partial class FlagCarriedPlayer : ComponentBase
{
    public static readonly Vector3 DEFAULT_FLAG_POSITION = new(0.6f, -0.65f, -0.25f);
    public static readonly Vector3 DEFAULT_FLAG_EULER_ANGLES = new(0, 0, 50);
    public static readonly Vector3 STAND_FLAG_EULER_ANGLES = new(45, 0, 90);
    public const float HAS_OTHER_PLAYER_FLAGS_SCALE = 1.5f;
    public const float LOST_EFFECT_TIME = 1.0f;
    public const float GET_VISIBLE_DELAY_TIME = 0.2f;

    public const string PREFAB_PATH = "Item/FlagCarriedPlayer";

    private const float GlowBehindDistance = 0.5f;

    private Transform? _defaultParent;
    /// <summary>
    /// The first field flag found with the owner's team, looked up in SetVisible and kept;
    /// SetVisibleAsync waits for its flight to end.
    /// </summary>
    private Flag? _fieldFlag;
    /// <summary>
    /// Set by OnRespawn and used up by the next change of visibility, which then waits longer.
    /// </summary>
    private bool _isRespawn;
    private Routine? _visibleRoutine;

    public FlagModelController? ModelCtr { get; private set; }

    /// <summary>
    /// The state last asked for, which runs ahead of the model while SetVisibleAsync is still
    /// waiting.
    /// </summary>
    public bool IsVisible { get; private set; }

    public TeamType TeamType { get; private set; } = TeamType.Invalid;

    public PlayerCharacter? Owner { get; private set; }

    public bool IsInCameraFrustum { get; private set; }

    public bool IsRespawn => _isRespawn;

    public void Initialize(TeamType teamType, PlayerCharacter? owner)
    {
        ModelCtr = ModelManager.Instance.InstantiateFlagModel(t);
        t.LocalPosition = DEFAULT_FLAG_POSITION;
        t.LocalEulerAngles = DEFAULT_FLAG_EULER_ANGLES;
        // FlagReset returns here, so the flag must already hang on its normal parent when
        // Initialize runs.
        _defaultParent = t.Parent;
        ModelCtr.OrNull()?.Initialize();
        ModelCtr.OrNull()?.SetVisible(false);
        var castShadow = ShadowUtil.IsTarget(InGameShadowTargetType.Item);
        if (owner != null)
        {
            var kind =
                ObjectManager.IsInstance() && ObjectManager.Instance.IsMainPlayer(owner)
                    ? InGameShadowTargetType.MainPlayer
                    : InGameShadowTargetType.OtherPlayer;
            // With an owner, both the item setting and the one for that kind of player must allow
            // shadows; without one, the item setting decides alone.
            castShadow &= ShadowUtil.IsTarget(kind);
        }
        ModelCtr.OrNull()?.SetCastShadow(castShadow);
        TeamType = teamType;
        Owner = owner;
        if (ModelCtr != null)
            ModelCtr.Effect = EffectManager.InstantiateEffect(
                EffectManager.Effect.Flag.Path(),
                ModelCtr.EffectAttach.OrNull() ?? ModelCtr.t
            );
    }

    /// <summary>Only the latest request takes effect, after its delay and once the field flag has arrived.</summary>
    public void SetVisible(bool isVisible, TeamType teamType)
    {
        // A request for the current state is dropped along with its teamType, so the colour
        // changes only with a new showing.
        if (isVisible == IsVisible)
            return;
        if (_fieldFlag == null && ObjectManager.IsInstance() && Owner != null)
        {
            foreach (var item in ObjectManager.Instance.GetItems())
            {
                if (item is Flag flag && flag != null && flag.TeamType == Owner.TeamType)
                {
                    _fieldFlag = flag;
                    break;
                }
            }
        }
        float delay;
        // The first change after a respawn waits 1 second, whether it shows or hides. Otherwise
        // showing waits 0.2 seconds and hiding not at all.
        if (_isRespawn)
        {
            _isRespawn = false;
            delay = LOST_EFFECT_TIME;
        }
        else
            delay = isVisible ? GET_VISIBLE_DELAY_TIME : 0;
        _visibleRoutine = SystemManager.Coroutine(SetVisibleAsync(isVisible, teamType, delay));
        IsVisible = isVisible;
        TeamType = teamType;
    }

    public void SetFlagStandAction(Transform attach)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = STAND_FLAG_EULER_ANGLES;
        // With keepWorldPose false the local position and angles set above now count from the new
        // parent, so the flag sits exactly on the attach point.
        t.SetParent(attach, keepWorldPose: false);
    }

    public void FlagReset()
    {
        t.LocalPosition = DEFAULT_FLAG_POSITION;
        t.LocalEulerAngles = DEFAULT_FLAG_EULER_ANGLES;
        t.SetParent(_defaultParent, keepWorldPose: false);
    }

    public void SetEffectVisible(bool isVisible, TeamType teamType)
    {
        // Without an effect this does nothing; unlike the field flag, the glow is not created on
        // demand here.
        if (ModelCtr.OrNull()?.Effect is not { } effect)
            return;
        if (isVisible)
        {
            EffectManager.RodoTrigger(
                effect,
                EffectManager.GetTeamTrigger((int)teamType, (int)EffectManager.Trigger.Flag.Flag),
                EffectAutoFinishType.None,
                !EffectManager.IsPlaying(effect)
            );
            return;
        }
        EffectManager.RodoTrigger(
            effect,
            EffectManager.GetTeamTrigger((int)teamType, (int)EffectManager.Trigger.Flag.FlagKill)
        );
    }

    public void SetLostEffect(TeamType teamType)
    {
        if (ModelCtr.OrNull()?.Effect is { } effect)
            EffectManager.RodoTrigger(
                effect,
                EffectManager.GetTeamTrigger((int)teamType, (int)EffectManager.Trigger.Flag.Lost)
            );
    }

    public void OnRespawn() => _isRespawn = true;

    /// <summary>Normal size on the main player's back, half as large again on anyone else's.</summary>
    public IEnumerator SetModelScaleAsync()
    {
        // The scale depends on who the main player is, so this waits frame by frame until one
        // exists.
        while (!ObjectManager.IsInstance() || ObjectManager.Instance.GetMainPlayer() == null)
            yield return null;
        if (Owner == null)
            yield break;
        var scale = ObjectManager.Instance.IsMainPlayer(Owner) ? 1 : HAS_OTHER_PLAYER_FLAGS_SCALE;
        t.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void Update()
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return;
        if (Owner != null)
            IsInCameraFrustum = Owner.IsInCameraFrustum;
        // The main player's own glow is not shifted. The frustum state above is still updated,
        // which is why this check comes after it.
        if (Owner != null && ObjectManager.IsInstance() && ObjectManager.Instance.IsMainPlayer(Owner))
            return;
        // A vector of length 0.5 pointing from the camera through the flag, so the glow lies on
        // the far side. A flag straight ahead along +Z gives (0, 0, 0.5).
        var offset = (t.Position - camera.Transform.Position).Normalized * GlowBehindDistance;
        ModelCtr.OrNull()?.SetEffectPosition(offset);
    }

    /// <summary>
    /// Stops a waiting change of visibility, so it does not resume on a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_visibleRoutine != null)
        {
            SystemManager.DestroyCoroutine(_visibleRoutine);
            _visibleRoutine = null;
        }
    }

    private IEnumerator SetVisibleAsync(bool isVisible, TeamType teamType, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (isVisible && _fieldFlag != null)
        {
            // Keeps the flag off the back while the field flag is still flying, so the two are not
            // seen at once; the flight may outlast the delay.
            while (_fieldFlag != null && _fieldFlag.IsMove)
                yield return null;
        }
        // The wish may have changed during the waits. If a flag is taken and lost within 0.2
        // seconds, the show request finds IsVisible false and stops here.
        if (isVisible != IsVisible || this == null)
            yield break;
        ModelCtr.OrNull()?.SetVisible(isVisible);
        if (isVisible)
        {
            ModelCtr.OrNull()?.SetMaterial((int)teamType);
            SystemManager.Coroutine(SetModelScaleAsync());
            SetEffectVisible(true, teamType);
        }
        else
        {
            SetEffectVisible(false, teamType);
            // Ends the glow in the other colour too, since the team passed when hiding need not be
            // the one the glow was lit for.
            SetEffectVisible(false, TeamType.GetEnemyTeamType());
        }
    }
}

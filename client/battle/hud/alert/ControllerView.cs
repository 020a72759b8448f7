/*
 * Shows a touch stick of two images, base and knob, that follows the finger and fades between idle
 * and hidden. Update polls InputManager each frame: a touch that begins outside the UI shows the
 * pad, and its end, or the UI claiming it, hides the pad and restores the default sprites.
 * GameUIManager switches between the skill and default looks from outside. The state field records
 * the animation last asked for and decides whether Update moves the images.
 */
using Engine.Animation;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The virtual stick drawn under the thumb: its base where the touch began and its knob where it is now.</summary>
public sealed class ControllerView : ComponentBase
{
    public enum State
    {
        Idle = 0,
        Hide = 1,
    }

    private const float CrossFadeSeconds = 0.1f;

    private readonly int ANIM_HASH_IDLE = Animator.Hash("idle");
    private readonly int ANIM_HASH_HIDE = Animator.Hash("hide");

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _stick = null!;

    private Animator? _animator;

    private State _state;
    private Vector2 _defaultBaseSize;

    public bool IsSkillMode { get; private set; }

    public State CurrentState => _state;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        // Taken before any scaling, so SetBaseScale works from the original size and repeated
        // calls do not compound: a width of 200 scaled by 1.5 gives 300, and a later scale of 1
        // gives 200 again.
        _defaultBaseSize = _base.RectTransform.Size;
        SetBaseScale(InputUtil.CalcSensitivityWeight(TessalyManager.Archive.BattleSetting.SwipeSensitivity));
    }

    /// <summary>
    /// Forced, so an enabled pad starts at the end of the hide animation instead of fading out in
    /// view.
    /// </summary>
    protected override void OnEnable() => Hide(true);

    public void SetActive(bool active) => g.SetActive(active);

    public void SetBaseScale(float scale) => _base.RectTransform.Size = _defaultBaseSize * scale;

    /// <summary>
    /// With isHide false only the sprites and the mode change; Update uses that after hiding the
    /// pad itself, so the fade is not started twice.
    /// </summary>
    public void SetDefaultView(bool isHide)
    {
        _base.Sprite = UIManager.GetSprite(AtlasType.InGame, "controller_base");
        _stick.Sprite = UIManager.GetSprite(AtlasType.InGame, "controller_stick");
        IsSkillMode = false;
        if (isHide)
            Hide(false);
    }

    /// <summary>
    /// Shows the pad without waiting for a touch to begin. Update still applies its rules
    /// afterwards, so a frame with no touch hides the pad and ends skill mode.
    /// </summary>
    public void SetSkillView()
    {
        InputManager.Instance.ResetInputAction();
        _base.Sprite = UIManager.GetSprite(AtlasType.InGame, "controller_skill_base");
        _stick.Sprite = UIManager.GetSprite(AtlasType.InGame, "controller_skill_stick");
        IsSkillMode = true;
        Idle();
    }

    /// <summary>With <paramref name="force"/> the pad is at the end of its hide animation at once.</summary>
    public void Hide(bool force)
    {
        if (_animator != null)
        {
            if (force)
                _animator.Play(ANIM_HASH_HIDE, 0, 1);
            else
                _animator.CrossFade(ANIM_HASH_HIDE, CrossFadeSeconds, 0);
        }
        _state = State.Hide;
    }

    public void Idle()
    {
        if (_animator != null)
            _animator.CrossFade(ANIM_HASH_IDLE, CrossFadeSeconds, 0);
        _state = State.Idle;
    }

    protected override void Update()
    {
        if (_state == State.Hide)
        {
            if (InputManager.IsCurrentState(InputState.Began) && !InputManager.IsActionFlag(InputActionFlag.UI))
                Idle();
        }
        // A touch that the HUD has taken, as a button that came in under the finger takes it, steers nothing.
        else if (
            InputManager.IsCurrentState(InputState.Ended)
            || InputManager.IsCurrentState(InputState.None)
            || InputManager.IsActionFlag(InputActionFlag.UI)
        )
        {
            Hide(false);
            SetDefaultView(false);
        }
        // Tests the state again because the branches above may have changed it: a pad shown this
        // frame is also placed this frame, while one just hidden stays where it was as it fades.
        if (_state == State.Hide)
            return;
        var basePosition = UIManager.GetCanvasPosition(InputManager.GetBasePosition());
        var position = UIManager.GetCanvasPosition(InputManager.GetPosition());
        _base.Transform.LocalPosition = new Vector3(basePosition.X, basePosition.Y, 0);
        _stick.Transform.LocalPosition = new Vector3(position.X, position.Y, 0);
    }
}

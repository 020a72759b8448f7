/*
 * Passes what the user does in the menus to callbacks that SpecialSkillPreviewScene assigns,
 * keeping only the loading state for itself. The lambdas given to the menus in Initialize look up
 * their callback when the event comes, so a callback may be assigned or replaced later, and an
 * unassigned one is skipped. In the other direction the scene sets IsLoading around a load and
 * calls ResetOnStop when a play ends or cannot start.
 */
using Engine.Graphics;
using Engine.UI;

namespace Tessaly;

/// <summary>The special-skill preview's panel: wires its menus and reports every change through one callback each.</summary>
public sealed class SpecialSkillPreviewUI : Component
{
    [Serialized]
    private MenuHeaderView _menuHeader = null!;

    [Serialized]
    private CharacterMenuView _characterMenu = null!;

    [Serialized]
    private ControlMenuView _controlMenu = null!;

    [Serialized]
    private FieldMenuView _fieldMenu = null!;

    [Serialized]
    private CameraMenuView _cameraMenu = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized]
    private SceneObject? _loadingObject;

    private bool _isLoading;

    public Action<bool>? CallbackSeparateViewChanged { get; set; }
    public Action<float>? CallbackSpeedChanged { get; set; }
    public Action<bool>? CallbackPauseChanged { get; set; }
    public Action<bool>? CallbackPlayChanged { get; set; }
    public Action? CallbackLoad { get; set; }
    public Action<int>? CallbackFieldIdChagned { get; set; }
    /// <summary>
    /// The scene takes true as "hide the field", although the lambda that passes the value on calls
    /// it visible.
    /// </summary>
    public Action<bool>? CallbackFieldVisibleChanged { get; set; }
    public Action<WeaponType>? CallbackWeaponTypeChanged { get; set; }
    public Action<int>? CallbackCostumeIdChanged { get; set; }
    public Action<Vector3>? CallbackPositionChanged { get; set; }
    public Action<float>? CallbackAngleChanged { get; set; }
    public Action<bool>? CallbackUiVisibleChanged { get; set; }
    public Action<bool>? CallbackFreeMoveChanged { get; set; }

    /// <summary>While loading, the panel takes no touches and the loading sign shows.</summary>
    public bool IsLoading
    {
        get => _isLoading;
        // The scene sets this true at the start of a load and false at its end, and refuses a new
        // load in between.
        set
        {
            _isLoading = value;
            _group.Interactable = !value;
            _loadingObject.OrNull()?.SetActive(value);
        }
    }

    public float Alpha => _group.Alpha;

    public void Initialize(Camera? camera)
    {
        // Hiding is handled here and not reported: only the group's alpha changes, so Interactable
        // keeps its value.
        _menuHeader.Initialize(
            isHide => _group.Alpha = isHide ? 0 : 1,
            isOn => CallbackSeparateViewChanged?.Invoke(isOn)
        );
        _controlMenu.Initialize(
            speed => CallbackSpeedChanged?.Invoke(speed),
            pause => CallbackPauseChanged?.Invoke(pause),
            play => CallbackPlayChanged?.Invoke(play),
            () => CallbackLoad?.Invoke()
        );
        _characterMenu.Initialize(
            type => CallbackWeaponTypeChanged?.Invoke(type),
            id => CallbackCostumeIdChanged?.Invoke(id)
        );
        _fieldMenu.Initialize(
            visible => CallbackFieldVisibleChanged?.Invoke(visible),
            id => CallbackFieldIdChagned?.Invoke(id)
        );
        _cameraMenu.Initialize(
            camera,
            position => CallbackPositionChanged?.Invoke(position),
            angle => CallbackAngleChanged?.Invoke(angle),
            visible => CallbackUiVisibleChanged?.Invoke(visible),
            freeMove => CallbackFreeMoveChanged?.Invoke(freeMove)
        );
        // Goes through the setter, so the group takes input and the loading sign is off whatever
        // state the scene was saved in.
        IsLoading = false;
    }

    public void ResetOnStop() => _controlMenu.Reset();
}

/*
 * Registers the scene's existing displays by their DisplayType, instantiates others from prefabs
 * when they are asked for, and drives the current one. Initialize comes first, since it fills the
 * dictionary and may pick the first display. ChangeDisplay finds or creates the target and hands
 * the transition to DisplayChangeBase, whose callback swaps CurrentDisplay and LastDisplay. The
 * managed updates reach only the current display and the common UI, so a display that is kept but
 * not current gets none.
 */
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>Keeps the displays of a scene, creates them on demand and changes between them.</summary>
public sealed class DisplayManager : ComponentBase
{
    private readonly Dictionary<DisplayType, HomeDisplayBase> _displays = [];
    private readonly DisplayChangeBase _displayChanger = new();

    [Serialized]
    private CommonUIDisplayBase? _commonUI;

    [Serialized]
    private HomeDisplayBase[] _existDisplay = [];

    [Serialized]
    private List<CreateDisplayInfo> _createDisplay = [];

    private Routine? _initializeDisplayCoroutine;
    private Routine? _currentDisplayCoroutine;

    public CommonUIDisplayBase? CommonUI => _commonUI.OrNull();

    public HomeDisplayBase? CurrentDisplay { get; private set; }

    /// <summary>True while a change between displays runs.</summary>
    public bool IsChanging => _displayChanger.Processing;

    /// <summary>The display before the last completed change.</summary>
    public HomeDisplayBase? LastDisplay { get; private set; }

    /// <summary>
    /// Call it once: registering the same displays again makes Dictionary.Add throw on the repeated
    /// type. With Invalid the displays are registered but none becomes current.
    /// </summary>
    public void Initialize(DisplayType initDisplayType = DisplayType.Invalid)
    {
        CommonUI.OrNull()?.Initialize();
        foreach (var display in _existDisplay)
            Register(display);
        if (initDisplayType == DisplayType.Invalid)
            return;
        CurrentDisplay = FindOrCreate(initDisplayType);
        ReloadCurrentDisplay();
    }

    /// <summary>Runs the enable steps of the current display again, so that it shows changed data.</summary>
    public void ReloadCurrentDisplay()
    {
        if (CurrentDisplay != null)
            _initializeDisplayCoroutine = SystemManager.Coroutine(EnableAsync(CurrentDisplay));
    }

    public void ChangeDisplay(
        DisplayType toDisplayType,
        ChangeDisplayParameterBase? changeDisplayParameter = null,
        Action? onEnd = null
    )
    {
        // CurrentDisplay is replaced only when a transition ends. During a change from A to B a
        // request for A therefore has to get past this check, though A still counts as current.
        if (CurrentDisplay.OrNull()?.DisplayType == toDisplayType && !_displayChanger.Processing)
            return;
        if (FindOrCreate(toDisplayType) is not { } target)
            return;

        target.SetChangeDisplayParameter(changeDisplayParameter);
        SetBlocksRaycastsActive(false);
        _displayChanger.ChangeDisplay(CurrentDisplay, target, OnChanged);

        void OnChanged()
        {
            (LastDisplay, CurrentDisplay) = (CurrentDisplay, target);
            // Has to follow the swap, so that touches return to the new display; before it, this
            // would enable the one being left.
            SetBlocksRaycastsActive(true);
            onEnd.Call();
        }
    }

    public HomeDisplayBase? CreateDisplay(DisplayType type)
    {
        if (_createDisplay.Find(info => info.Display.DisplayType == type) is not { } found)
            return null;
        var display = ResourceManager.Instantiate(found.Display, found.Root);
        if (!_displays.ContainsKey(type))
            Register(display);
        return display;
    }

    /// <summary>
    /// Looks up without creating: null when no display of that type is registered or when it is not
    /// a T.
    /// </summary>
    public T? GetDisplay<T>(DisplayType type)
        where T : HomeDisplayBase => _displays.GetValueOrDefault(type) as T;

    public void SetBlocksRaycastsActive(bool active)
    {
        CurrentDisplay.OrNull()?.BlocksRaycasts = active;
        CommonUI.OrNull()?.BlocksRaycasts = active;
    }

    public void ManagedUpdate()
    {
        CurrentDisplay.OrNull()?.OnManagedUpdate();
        CommonUI.OrNull()?.OnManagedUpdate();
    }

    public void ManagedLateUpdate()
    {
        CurrentDisplay.OrNull()?.OnManagedLateUpdate();
        CommonUI.OrNull()?.OnManagedLateUpdate();
    }

    protected override void OnDestroy()
    {
        _displayChanger.Destroy();
        SystemManager.DestroyCoroutine(_initializeDisplayCoroutine);
        SystemManager.DestroyCoroutine(_currentDisplayCoroutine);
    }

    private HomeDisplayBase? FindOrCreate(DisplayType type) =>
        _displays.GetValueOrDefault(type).OrNull() ?? CreateDisplay(type);

    private void Register(HomeDisplayBase display)
    {
        _displays.Add(display.DisplayType, display);
        display.Initialize();
    }

    private IEnumerator EnableAsync(HomeDisplayBase display)
    {
        display.OnEnableStart();
        // Waits for the display's own routine before completing. Its handle is kept apart from the
        // outer one so that OnDestroy can stop both.
        yield return _currentDisplayCoroutine = SystemManager.Coroutine(display.OnEnableStartCoroutine());
        display.OnEnableComplete();
    }
}

/// <summary>The prefab of a display that is made on demand, and where it goes.</summary>
public sealed class CreateDisplayInfo
{
    public Transform Root = null!;
    public HomeDisplayBase Display = null!;
}

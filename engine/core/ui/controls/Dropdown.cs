/*
 * Keeps a chosen index into a list of options and shows that option in the caption. Open puts a
 * full-screen blocker and a clone of the template on canvases above the rest, and Fill makes one
 * toggle for each option. Choosing an entry, tapping the blocker, replacing the options or
 * disabling the control all lead to Close, which destroys both objects.
 */
namespace Engine.UI;

/// <summary>Shows one of several options, and opens a list of them when tapped.</summary>
public class Dropdown : Selectable, IPointerClickReceiver
{
    private const int ListSortingOrder = 30000;

    [Serialized]
    private List<string> _options = [];

    [Serialized]
    private int _value;

    private RectTransform? _list;
    private RectTransform? _blocker;

    /// <summary>Raised by a choice and by setting <see cref="Value"/>.</summary>
    public event Action<int>? ValueChanged;

    [Serialized]
    public Text? Caption { get; set; }

    /// <summary>
    /// The switched-off child that is cloned to open the list. Somewhere in it is one entry: a toggle with a text in
    /// it, whose parent is made as tall as all entries.
    /// </summary>
    [Serialized]
    public RectTransform Template { get; set; } = null!;

    public IReadOnlyList<string> Options => _options;

    public bool IsOpen => _list != null;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public void SetOptions(IEnumerable<string> options)
    {
        // The entries of an open list hold indices into the old options, so it goes first.
        Close();
        _options = [.. options];
        SetWithoutNotify(_value);
    }

    public void SetWithoutNotify(int value)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. With none, the value is 0 and the
        // caption empty, so the list is not indexed.
        _value = Math.Max(0, Math.Min(value, _options.Count - 1));
        if (Caption != null)
            Caption.Value = _options.Count > 0 ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Open();
    }

    public void Open()
    {
        if (IsOpen || _options.Count == 0 || Canvas.Of(Transform) is not { } canvas)
            return;

        _blocker = RectTransform.Create("DropdownBlocker", canvas.RootCanvas.Transform);
        _blocker.Stretch();
        _blocker.SceneObject.AddComponent<TouchArea>();
        _blocker.SceneObject.AddComponent<Button>().Clicked += Close;
        // One order below the list, so that taps on entries reach them and taps elsewhere close
        // it.
        Raise(_blocker, ListSortingOrder - 1);

        _list = Template.Instantiate(Template.Parent);
        _list.Name = "DropdownList";
        Raise(_list, ListSortingOrder);
        // Filling may shorten the list, so it comes before the check of its bottom edge.
        Fill(_list);
        KeepInside(_list, canvas.RootCanvas.RectTransform);
        _list.SceneObject.SetActive(true);
    }

    public void Close()
    {
        Discard(ref _list);
        Discard(ref _blocker);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetWithoutNotify(_value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The blocker hangs below the root canvas, not below this object, and would otherwise stay
        // behind.
        Close();
    }

    private static void Raise(RectTransform rect, int order)
    {
        var canvas = rect.SceneObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    private static void Discard(ref RectTransform? rect)
    {
        if (rect != null)
            rect.SceneObject.Destroy();
        rect = null;
    }

    private static void KeepInside(RectTransform list, RectTransform area)
    {
        // Measured in the area's own units: a bottom at -350 in an area that starts at -300 lifts
        // the list by 50.
        var bottom = area.InverseTransformPoint(list.TransformPoint(list.Rect.Min)).Y;
        list.Position += area.TransformVector(Vector3.Up * Math.Max(0, area.Rect.YMin - bottom));
    }

    private void Fill(RectTransform list)
    {
        var model = list.GetComponentInChildren<Toggle>(includeInactive: true)!;
        var content = (RectTransform)model.Transform.Parent!;
        var height = model.RectTransform.Size.Y;
        for (var i = 0; i < _options.Count; i++)
        {
            // The handler needs a copy, since all closures would share the loop's one variable.
            var index = i;
            var entry = model.Instantiate(content);
            entry.Name = $"Option{index}";
            entry.RectTransform.SetInsetAndSize(Axis.Vertical, index * height, height);
            entry.GetComponentInChildren<Text>()!.Value = _options[index];
            entry.SetWithoutNotify(index == _value);
            entry.ValueChanged += _ =>
            {
                // Closes first, so that listeners to ValueChanged find the dropdown already shut.
                Close();
                Value = index;
            };
        }
        // Switched off only after the cloning, because clones take over its active state.
        model.SceneObject.SetActive(false);

        var room = content == list ? list.Size.Y : ((RectTransform)content.Parent!).Size.Y;
        content.SetSize(Axis.Vertical, _options.Count * height);
        // Takes away only unused room: a list of 300 with 280 for entries that need 120 shrinks by
        // 160 to 140. Entries that need more leave its height alone.
        if (content != list)
            list.SetSize(Axis.Vertical, list.Size.Y - Math.Max(0, room - content.Size.Y));
    }
}

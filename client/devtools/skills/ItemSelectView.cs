/*
 * Steps an index through a list that a subclass supplies, wrapping at both ends, and shows and
 * reports the value it lands on. A subclass provides Items and may override GetItemText for its
 * own format. Lists that are built at run time are filled in an Initialize override before the
 * base is called, since the base shows the first item straight away.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.UI;

namespace Tessaly;

/// <summary>Picks one value of a list with a left and a right button, each with its key.</summary>
public abstract class ItemSelectView<T> : Component
{
    [Serialized]
    private ClickAndKeyDownButton _leftButton = null!;

    [Serialized]
    private ClickAndKeyDownButton _rightButton = null!;

    [Serialized]
    private Text? _label;

    [Serialized]
    private string _headerText = "";

    /// <summary>
    /// Kept within 0 to Items.Count - 1 by the remainder in the two click handlers.
    /// </summary>
    private int _index;
    private Action<T>? _onChangedValue;

    public abstract IReadOnlyList<T> Items { get; }

    /// <summary>
    /// Throws while the list is empty, as it is in the costume and field views before Initialize.
    /// </summary>
    public T Current => Items[_index];

    public string LabelText => _label.OrNull()?.Value ?? "";

    /// <summary>Shows the first value without reporting it.</summary>
    public virtual void Initialize(Action<T>? onChangedValue)
    {
        _onChangedValue = onChangedValue;
        // Added, not assigned, so call Initialize once per view; a second call would make each
        // click step twice.
        _leftButton.CallbackClick += OnClickLeftButton;
        _rightButton.CallbackClick += OnClickRightButton;
        ResetText(Items[0]);
    }

    public virtual string GetItemText(T item) => Convert.ToString(item, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Changes the label only; the index and Current stay as they are.
    /// </summary>
    public void ResetText(T item)
    {
        if (_label != null)
            _label.Value = _headerText + GetItemText(item);
    }

    /// <summary>
    /// Adding Count before the remainder keeps it from going negative: with 3 items, index 0 gives
    /// (0 + 3 - 1) % 3 = 2, the last.
    /// </summary>
    public void OnClickLeftButton() => Select((_index + Items.Count - 1) % Items.Count);

    /// <summary>
    /// With 3 items, index 2 gives 3 % 3 = 0, the first.
    /// </summary>
    public void OnClickRightButton() => Select((_index + 1) % Items.Count);

    private void Select(int index)
    {
        _index = index;
        ResetText(Items[_index]);
        // Reported even when the index did not change, as happens with a single item.
        _onChangedValue?.Invoke(Items[_index]);
    }
}

/// <summary>The camera's clear modes: a solid colour, then the sky.</summary>
public sealed class CameraClearTypeSelectView : ItemSelectView<ClearMode>
{
    private readonly ClearMode[] _items = [ClearMode.SolidColor, ClearMode.Sky];

    public override IReadOnlyList<ClearMode> Items => _items;
}

/// <summary>Every weapon type, Sword to JapaneseSword.</summary>
public sealed class CharacterWeaponTypeSelectView : ItemSelectView<WeaponType>
{
    /// <summary>
    /// Invalid and Max are left out because they mark the enum's limits and are not choices to
    /// offer.
    /// </summary>
    private readonly WeaponType[] _items =
    [
        .. Enum.GetValues<WeaponType>().Where(type => type is not (WeaponType.Invalid or WeaponType.Max)).Order(),
    ];

    public override IReadOnlyList<WeaponType> Items => _items;
}

/// <summary>The costumes; only the first exists yet.</summary>
public sealed class CharacterCostumeIdSelectView : ItemSelectView<int>
{
    private List<int> _items = [];

    public override IReadOnlyList<int> Items => _items;

    public override void Initialize(Action<int>? onChangedValue)
    {
        // Filled before the base call, which reads Items[0] and would throw on an empty list.
        _items = [1];
        base.Initialize(onChangedValue);
    }

    /// <summary>
    /// Pads to two digits, so 1 shows as 01.
    /// </summary>
    public override string GetItemText(int item) => item.ToString("d2", CultureInfo.InvariantCulture);
}

/// <summary>The fields of the battle rules' field table, in its order, each once.</summary>
public sealed class FieldIdSelectView : ItemSelectView<int>
{
    private List<int> _items = [];

    public override IReadOnlyList<int> Items => _items;

    public override void Initialize(Action<int>? onChangedValue)
    {
        // Read from MasterManager when the view is initialized, so the table must be loaded by
        // then and hold at least one row. Several rows may share a field, hence Distinct.
        _items = [.. MasterManager.Instance.BattleRuleFieldMaster.Values.Select(row => row.FieldId).Distinct()];
        base.Initialize(onChangedValue);
    }

    /// <summary>
    /// Pads to five digits, so 12 shows as 00012.
    /// </summary>
    public override string GetItemText(int item) => item.ToString("d5", CultureInfo.InvariantCulture);
}

/*
 * Edits filters and sort order on a private copy, so closing without OK leaves the caller's choice
 * as it was. SetSortInfo copies the choice, binds the toggle buttons and lights them to match;
 * their handlers then write to the copy. SetExecuteAction hands that copy to the caller when OK is
 * pressed. OnInitialize wires the close and tab buttons and starts on the Filter tab.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Edits a copy of the grid's choice on a Filter tab and a Sort tab; OK applies it.</summary>
public sealed class DiscSortWindow : WindowBase
{
    public enum TabType
    {
        Filter = 0,
        Sort = 1,
    }

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private CanvasGroup _filterGroup = null!;

    [Serialized]
    private CanvasGroup _sortGroup = null!;

    [Serialized]
    private CommonTabButton _filterTabButton = null!;

    [Serialized]
    private CommonTabButton _sortTabButton = null!;

    [Serialized]
    private ToggleColorButton[] _rarityFilterButtons = [];

    [Serialized]
    private ToggleColorButton[] _attributeFilterButtons = [];

    [Serialized]
    private ToggleColorButton[] _categoryFilterButtons = [];

    [Serialized]
    private ToggleColorButton[] _sortButtons = [];

    /// <summary>
    /// Set by SetSortInfo, which must run before a toggle, sort or OK press reads it.
    /// </summary>
    private DiscSortInfo _editInfo = null!;

    public void SetSortInfo(DiscSortInfo info)
    {
        _editInfo = new DiscSortInfo(info);
        var rarities = _editInfo.GetRarityTypeFilter();
        for (var i = 0; i < _rarityFilterButtons.Length; i++)
        {
            // A button's place in the array is its enum value, so reordering the buttons changes
            // what they filter. Both variables belong to one pass of the loop, so the handler
            // keeps its own pair.
            var (button, type) = (_rarityFilterButtons[i], (RarityType)i);
            button.OnClickAction = () =>
            {
                button.ToggleColor();
                _editInfo.SetFilterActive(type, button.IsActive);
            };
            button.SetColorActive(rarities.Contains(type));
        }
        var categories = _editInfo.GetCategoryTypeFilter();
        for (var i = 0; i < _categoryFilterButtons.Length; i++)
        {
            var (button, type) = (_categoryFilterButtons[i], (SkillCategoryType)i);
            button.OnClickAction = () =>
            {
                button.ToggleColor();
                _editInfo.SetFilterActive(type, button.IsActive);
            };
            button.SetColorActive(categories.Contains(type));
        }
        for (var i = 0; i < _sortButtons.Length; i++)
        {
            // A copy is captured because the loop variable is shared by the lambdas and would have
            // its final value by the time of a press.
            var index = i;
            _sortButtons[i].OnClickAction = () => OnSortButton(index);
            _sortButtons[i].SetColorActive(i == (int)_editInfo.GetSortType());
        }
        if (_attributeFilterButtons.Length == 0)
            return;
        var attributes = _editInfo.GetAttributeTypeFilter();
        // Three chosen attributes are shown as button 0 lit and the others dark; with two chosen,
        // those two are lit and button 0 is dark.
        var all = attributes.Count == 3;
        for (var i = 0; i < _attributeFilterButtons.Length; i++)
        {
            var index = i;
            _attributeFilterButtons[i].OnClickAction = () => OnAttributeButton(index);
            _attributeFilterButtons[i].SetColorActive(i == 0 ? all : !all && attributes.Contains((AttributeType)i));
        }
    }

    public void SetExecuteAction(Func<DiscSortInfo, bool> onExecute) =>
        _okButton.OnClickAction = () =>
        {
            // The window stays open when the caller returns false, so the edit is kept for another
            // attempt.
            if (onExecute(_editInfo))
                WindowManager.Close();
        };

    public void SwitchTab(TabType type)
    {
        SetTabActive(_filterGroup, type == TabType.Filter);
        SetTabActive(_sortGroup, type == TabType.Sort);
        _filterTabButton.SetViewActive(type == TabType.Filter);
        _sortTabButton.SetViewActive(type == TabType.Sort);
    }

    public void SetTabActive(CanvasGroup group, bool active)
    {
        group.Alpha = active ? 1 : 0;
        // Alpha alone would leave the hidden tab catching touches meant for the visible one, as
        // both groups stay active.
        group.Interactable = group.BlocksRaycasts = active;
    }

    protected override void OnInitialize()
    {
        if (_windowCloseButton != null)
        {
            _windowCloseButton.OnClickAction = () => WindowManager.Close();
            SetBackKeyAction(_windowCloseButton);
        }
        _filterTabButton.OnClickAction = () => SwitchTab(TabType.Filter);
        _sortTabButton.OnClickAction = () => SwitchTab(TabType.Sort);
        SwitchTab(TabType.Filter);
    }

    /// <summary>
    /// Button 0 stands for the whole set, the others for single attributes. If 1 and 2 are lit and
    /// 3 is pressed, the set is complete: button 0 lights and 1 to 3 go dark, while the copy still
    /// holds them.
    /// </summary>
    private void OnAttributeButton(int index)
    {
        var pressed = _attributeFilterButtons[index];
        pressed.ToggleColor();
        if (index == 0)
        {
            for (var i = 1; i < _attributeFilterButtons.Length; i++)
                _attributeFilterButtons[i].SetColorActive(false);
            for (var type = AttributeType.Fire; type <= AttributeType.Wind; type++)
                _editInfo.SetFilterActive(type, pressed.IsActive);
            return;
        }
        var allLit = true;
        for (var i = 1; i < _attributeFilterButtons.Length; i++)
        {
            // Written from the lit state of the buttons, so after button 0 was lit, pressing 1
            // narrows the filter to attribute 1 alone.
            _editInfo.SetFilterActive((AttributeType)i, _attributeFilterButtons[i].IsActive);
            allLit &= _attributeFilterButtons[i].IsActive;
        }
        _attributeFilterButtons[0].SetColorActive(allLit);
        if (allLit)
            for (var i = 1; i < _attributeFilterButtons.Length; i++)
                _attributeFilterButtons[i].SetColorActive(false);
    }

    private void OnSortButton(int index)
    {
        var current = (int)_editInfo.GetSortType();
        // Pressing the current order changes nothing, so a sort choice cannot be switched off,
        // just replaced.
        if (index == current)
            return;
        // A stored order without a button of its own has nothing to darken, and the check keeps
        // the index in range.
        if (current >= 0 && current < _sortButtons.Length)
            _sortButtons[current].SetColorActive(false);
        _sortButtons[index].SetColorActive(true);
        _editInfo.SetSortType((DiscSortInfo.SortType)index);
    }
}

using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The matching footer: the back button, the player's deck (kicker and discs), a note when disc levels are fixed, and
/// for a custom room on the code input the kicker and disc buttons, with OK to come back from them.
/// </summary>
public sealed class MatchingFooterView : ComponentBase
{
    [Serialized]
    private CustomButton _backButton = null!;

    [Serialized]
    private SceneObject _deckRoot = null!;

    [Serialized]
    private MatchingSkillCellView[] _skills = [];

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private LocalizeText _fixedLevelDescription = null!;

    [Serialized]
    private CustomButton _kickerButton = null!;

    [Serialized]
    private CustomButton _discButton = null!;

    // The two buttons' artwork: the prefab binds and colours it, and nothing in code changes it.
#pragma warning disable CS0414
    [Serialized]
    private Image _kickerButtonBg = null!;

    [Serialized]
    private Image _kickerButtonIcon = null!;

    [Serialized]
    private Image _discButtonBg = null!;

    [Serialized]
    private Image _discButtonIcon = null!;
#pragma warning restore CS0414

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private LocalizeText _editMenuDescription = null!;

    public int SkillCellCount => _skills.Length;

    public void Initialize(Action onBack)
    {
        _backButton.OnClickAction = onBack;
        var isFixed = BattleUtil.IsFixedDiscLevel("");
        _fixedLevelDescription.SceneObject.SetActive(isFixed);
        _fixedLevelDescription.Value = LocalizeManager.GetText(
            TessalyManager.Archive.BattleRuleInfo.IsFestivalMatch
                ? "matching.festivalFixedLevelDescription"
                : "matching.regulerFixedLevelDescription"
        );
        _editMenuDescription.SceneObject.SetActive(false);
        _okButton.OnClickAction = () =>
        {
            if (MatchingUIManager.IsCurrentDisplay(DisplayType.Kicker))
                BackToInputCode();
            if (MatchingUIManager.IsCurrentDisplay(DisplayType.Disc))
                BackToInputCode();
        };
        _kickerButton.OnClickAction = () => OpenEditMenu(DisplayType.Kicker, "matching.customKickerDescription");
        _discButton.OnClickAction = () => OpenEditMenu(DisplayType.Disc, "matching.customDiscDescription");
    }

    public void SetKicker(int kickerId) =>
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerSkillPath(kickerId, true), _thumbnail, isFront: true);

    public void SetSkill(int index, HomeDiscInfo info)
    {
        if (index < _skills.Length)
            _skills[index].SetData(info);
    }

    public void SetBackButtonActive(bool active) => _backButton.SetActive(active);

    public void SetBackButtonInteractive(bool interactive) => _backButton.SetButtonActive(interactive);

    public void SetDeckActive(bool active) => _deckRoot.SetActive(active);

    public void UpdateFixedLevel(bool isFixed)
    {
        foreach (var cell in _skills)
            cell.UpdateFixedLevel(isFixed);
    }

    public void SetEditMenuActive(bool active)
    {
        _kickerButton.SetActive(active);
        _discButton.SetActive(active);
    }

    /// <summary>
    /// The OK of the kicker and disc pages. Their description goes with it whichever way the player leaves them, and
    /// comes back with it from the kicker's detail display.
    /// </summary>
    public void SetOkButtonActive(bool active)
    {
        _okButton.SetActive(active);
        if (!active)
            _editMenuDescription.SceneObject.SetActive(false);
        else if (MatchingUIManager.IsCurrentDisplay(DisplayType.Kicker))
            ShowEditMenuDescription("matching.customKickerDescription");
        else if (MatchingUIManager.IsCurrentDisplay(DisplayType.Disc))
            ShowEditMenuDescription("matching.customDiscDescription");
    }

    private void BackToInputCode()
    {
        MatchingUIManager.Instance.ChangeDisplay(DisplayType.MatchingInputCode);
        _editMenuDescription.SceneObject.SetActive(false);
    }

    private void OpenEditMenu(DisplayType display, string descriptionKey)
    {
        if (MatchingUIManager.IsCurrentDisplay(display))
            return;
        MatchingUIManager.Instance.ChangeDisplay(display);
        ShowEditMenuDescription(descriptionKey);
    }

    private void ShowEditMenuDescription(string key)
    {
        _editMenuDescription.Value = LocalizeManager.GetText(key);
        _editMenuDescription.SceneObject.SetActive(true);
    }

    protected override void OnDestroy() => _skills = [];
}

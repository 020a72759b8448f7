using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One cell of a custom rule picker: a rule's emblem and name, or a stage's picture and name.</summary>
public sealed class CustomRuleCellView : ListCell
{
    [Serialized]
    private Text _ruleName = null!;

    [Serialized]
    private Image _ruleIcon = null!;

    [Serialized]
    private Text _stageName = null!;

    [Serialized]
    private Image _stageThumbnail = null!;

    public string ShownName => _ruleName.SceneObject.ActiveSelf ? _ruleName.Value : _stageName.Value;

    public void InitRuleView(int id, string name, bool showIcon)
    {
        _ruleName.SceneObject.SetActive(true);
        _stageName.SceneObject.SetActive(false);
        _stageThumbnail.SceneObject.SetActive(false);
        _ruleName.Value = name;
        _ruleName.RectTransform.SetWidth(_ruleName.PreferredWidth);
        _ruleIcon.SceneObject.SetActive(showIcon);
        if (showIcon)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath(id), _ruleIcon, isFront: true);
    }

    public void InitStageView(int id, string name)
    {
        _ruleName.SceneObject.SetActive(false);
        _ruleIcon.SceneObject.SetActive(false);
        _stageName.SceneObject.SetActive(true);
        _stageName.Value = name;
        _stageThumbnail.SceneObject.SetActive(id >= 1);
        if (id >= 1)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailFieldPath(id), _stageThumbnail, isFront: true);
    }
}

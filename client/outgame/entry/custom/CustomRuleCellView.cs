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

    // Where the scene puts the rule's name, under its emblem: anchors, pivot and position.
    private (Vector2, Vector2, Vector2, Vector2)? _ruleNamePlace;

    public string ShownName => _ruleName.SceneObject.ActiveSelf ? _ruleName.Value : _stageName.Value;

    public void InitRuleView(int id, string name, bool showIcon)
    {
        _ruleName.SceneObject.SetActive(true);
        _stageName.SceneObject.SetActive(false);
        _stageThumbnail.SceneObject.SetActive(false);
        _ruleName.Value = name;
        _ruleName.RectTransform.SetWidth(_ruleName.PreferredWidth);
        // A rule without an emblem, such as all rules, has its name in the middle of the cell, not under an empty
        // space.
        var label = _ruleName.RectTransform;
        _ruleNamePlace ??= (label.AnchorMin, label.AnchorMax, label.Pivot, label.AnchoredPosition);
        var (anchorMin, anchorMax, pivot, position) = _ruleNamePlace.Value;
        (label.AnchorMin, label.AnchorMax, label.Pivot, label.AnchoredPosition) = showIcon
            ? (anchorMin, anchorMax, pivot, position)
            : (
                anchorMin with
                {
                    Y = 0.5f,
                },
                anchorMax with
                {
                    Y = 0.5f,
                },
                pivot with
                {
                    Y = 0.5f,
                },
                position with
                {
                    Y = 0,
                }
            );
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

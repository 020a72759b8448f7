/*
 * Keeps one icon object per condition type under a grid, with the dictionary deciding whether an
 * icon is created or destroyed. Adds are not counted: after two adds of one type, a single remove
 * takes the icon away.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A row of condition icons, one per condition type, arranged by a grid.</summary>
public sealed class ConditionIconView : ComponentBase
{
    public const string ICON_PREFIX = "condition_icon_";

    [Serialized]
    private GridLayout _iconRoot = null!;

    private readonly Dictionary<ConditionType, SceneObject> _iconList = [];

    public IReadOnlyDictionary<ConditionType, SceneObject> Icons => _iconList;

    public void AddIcon(ConditionType type)
    {
        if (_iconList.ContainsKey(type))
            return;
        _iconList[type] = CreateIcon(type);
    }

    /// <summary>
    /// Builds the icon without recording it in the dictionary, so RemoveIcon cannot find one made
    /// by calling this directly. A missing sprite is only logged; the icon object is still returned
    /// and takes its place in the row.
    /// </summary>
    public SceneObject CreateIcon(ConditionType type)
    {
        var name = type.ToString();
        var rect = RectTransform.Create(name, _iconRoot.Transform);
        rect.LocalPosition = Vector3.Zero;
        var image = rect.SceneObject.AddComponent<Image>();
        var spriteName = AtlasSpriteNames.ConditionIcon(type);
        var sprite = UIManager.GetSprite(AtlasType.InGame, spriteName);
        if (sprite == null)
            Log.Warning("特殊状態のイメージがありません：" + spriteName);
        else
            image.Sprite = sprite;
        return rect.SceneObject;
    }

    public void RemoveIcon(ConditionType type)
    {
        if (!_iconList.Remove(type, out var icon))
            return;
        ResourceManager.Destroy(icon);
    }
}

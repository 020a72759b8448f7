/*
 * Arranges the costumes of a kicker lottery into blocks and sets its own height to fit them.
 * SetData starts the height from the padding and the title, then calls Fill for each block; Fill
 * adds to the same Height and moves the used count on. Blocks beyond that count are switched off,
 * and the total goes to the root last.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The costumes of a kicker lottery in one block for each kicker, or all together side by side.</summary>
public sealed class KickerGachaDetailKickerView : ComponentBase
{
    public const float TITLE_HEIGHT = 50;

    [Serialized]
    private KickerGachaDetailKickerContainerView _containerTemplate = null!;

    [Serialized]
    private SceneObject? _defaultTitle;

    [Serialized]
    private SceneObject? _pickupTitle;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private ColumnLayout _layout = null!;

    private readonly List<KickerGachaDetailKickerContainerView> _containers = [];

    public float Height { get; private set; }

    public void SetData(
        Dictionary<int, List<KickerGachaDetailKickerInfo>> info,
        List<int> order,
        bool isBox,
        bool isSideBySide
    )
    {
        Height = _layout.Padding.Top + _layout.Padding.Bottom;
        if (_defaultTitle != null)
        {
            _defaultTitle.SetActive(true);
            Height += TITLE_HEIGHT;
        }
        else
        {
            // Fill adds a spacing after each block, one too many when no title stands above. Two
            // blocks of 300 with a spacing of 10 come to 610 plus padding.
            Height -= _layout.Spacing;
        }
        _pickupTitle.OrNull()?.SetActive(false);

        var used = 0;
        // The order list decides the sequence, as a dictionary promises none. Each id in it must
        // be a key of info, or the lookup throws.
        if (isSideBySide)
            Fill(0, [.. order.SelectMany(id => info[id])], isBox, true, ref used);
        else
            for (var k = 0; k < order.Count; k++)
                Fill(k, info[order[k]], isBox, false, ref used);
        for (var k = used; k < _containers.Count; k++)
            _containers[k].SetActive(false);
        _root.SetHeight(Height);
    }

    /// <summary>
    /// At most one block is made per call, so k may not skip ahead of the pool; callers count up
    /// from 0.
    /// </summary>
    private void Fill(int k, List<KickerGachaDetailKickerInfo> list, bool isBox, bool isSideBySide, ref int used)
    {
        if (_containers.Count <= k)
            _containers.Add(ResourceManager.Instantiate(_containerTemplate, t)!);
        var container = _containers[k];
        container.SetActive(true);
        container.SetData(list, isBox, isSideBySide);
        Height += container.Height + _layout.Spacing;
        used = k + 1;
    }
}

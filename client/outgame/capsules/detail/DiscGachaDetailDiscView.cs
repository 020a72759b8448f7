/*
 * Stacks one block for each rank in a dictionary of discs, lowest rank number first, and reuses
 * the blocks made on earlier calls. SetData fills a block before it reads that block's Height,
 * because the block works its height out while it is filled. Blocks left over from a longer list
 * are switched off and kept for the next call.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The discs of one group in blocks by the rank that unlocks them, lowest first.</summary>
public sealed class DiscGachaDetailDiscView : ComponentBase
{
    public const float TITLE_HEIGHT = 50;

    [Serialized]
    private DiscGachaDetailRankDiscContainerView _containerTemplate = null!;

    [Serialized]
    private SceneObject? _title;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private ColumnLayout _layout = null!;

    private readonly List<DiscGachaDetailRankDiscContainerView> _containers = [];

    public float Height { get; private set; }

    public void SetData(Dictionary<int, List<DiscGachaDetailLotteryDropDiscInfo>> info, bool showRate)
    {
        var ranks = info.Keys.Order().ToList();
        // Each block below adds one spacing after itself, one more than the gaps between blocks.
        // With a title, the extra one stands for the gap under it; without, it is taken off here.
        // Three blocks of 100 with a spacing of 10 and no title give 320 plus padding.
        Height = _layout.Padding.Top + _layout.Padding.Bottom + (_title != null ? TITLE_HEIGHT : -_layout.Spacing);
        for (var k = 0; k < ranks.Count; k++)
        {
            if (_containers.Count <= k)
                _containers.Add(ResourceManager.Instantiate(_containerTemplate, t)!);
            var container = _containers[k];
            container.SetActive(true);
            container.SetData(info[ranks[k]], showRate);
            Height += container.Height + _layout.Spacing;
        }
        for (var k = ranks.Count; k < _containers.Count; k++)
            _containers[k].SetActive(false);
        _root.SetHeight(Height);
    }
}

/*
 * Fills one reward slot from its zero-based index, the number of rewards completed and the goods
 * to show; the obtained mark's alpha doubles as the stored state that IsObtained reads.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One numbered reward of the real friend campaign, marked once the player has it.</summary>
public sealed class RealFriendGoodsThumbnail : ComponentBase
{
    [Serialized]
    private GoodsThumbnailView _goodsThumbnailTemplate = null!;

    [Serialized]
    private Transform _goodsRoot = null!;

    [Serialized]
    private CanvasGroup _obtained = null!;

    [Serialized]
    private Text _friendNumber = null!;

    public bool IsObtained => _obtained.Alpha > 0;

    public string FriendNumber => _friendNumber.Value;

    public void Initialize(int index, int completeCount, GoodsType goodsType, int goodsId, int amount)
    {
        _friendNumber.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.REAL_FRIEND_REWARD_NUMBER_FORMAT),
            index + 1
        );
        // With a completeCount of 2, indexes 0 and 1 are marked and index 2 is not.
        _obtained.Alpha = index < completeCount ? 1 : 0;
        // The template stays hidden, and its copy starts out inactive too, so the copy is switched
        // on below.
        _goodsThumbnailTemplate.SceneObject.SetActive(false);
        var goods = _goodsThumbnailTemplate.SceneObject.Instantiate(_goodsRoot).GetComponent<GoodsThumbnailView>()!;
        goods.SceneObject.SetActive(true);
        goods.Initialize(goodsType, goodsId, amount, useBg: true, isLock: false);
    }
}

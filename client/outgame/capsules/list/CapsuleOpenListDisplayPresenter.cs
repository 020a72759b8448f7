using Halyn;

namespace Tessaly;

/// <summary>Hands the drop list's records to its view, with the check of whether a disc can be levelled up.</summary>
public sealed class CapsuleOpenListDisplayPresenter : ComponentBase
{
    [Serialized]
    private CapsuleOpenListDisplayView _view = null!;

    public void Initialize(
        List<HomeCapsuleDiscInfo> getList,
        ReceivedRewardListInfo changeRewardList,
        bool premiumFlag,
        Action onBack
    ) =>
        _view.Initialize(getList, changeRewardList, premiumFlag, onBack, info =>
            GoodsUtil.GetDiscForceAmount() >= info.EnhanceCost
        );

    public void PlayChangeRewardAnim() => _view.PlayChangeRewardAnim();

    public void ResetList() => _view.ResetList();

    public void RefreshTutorial() => _view.RefreshTutorial();
}

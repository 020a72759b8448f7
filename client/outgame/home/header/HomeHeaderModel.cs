/*
 * Holds the header's values as reactive properties that outsiders can subscribe to but not set.
 * Values arrive along two paths: UpdateInfo, which HomeHeaderPresenter calls from its OnUpdate,
 * and SetStaticInfo, which it calls in Initialize before binding. An R3 ReactiveProperty drops a
 * value equal to the one it holds, so repeated updates with unchanged data reach no subscriber.
 */
using R3;

namespace Tessaly;

/// <summary>What the home header shows: the player's name, badge, level, amounts and marks.</summary>
public sealed class HomeHeaderModel
{
    private readonly ReactiveProperty<string?> _userName = new(null);
    private readonly ReactiveProperty<int> _badgeId = new(TessalyManager.Archive.UserPlayerInfo.HonorId);
    private readonly ReactiveProperty<int> _jetCoin = new(GoodsUtil.GetTotalJetCoinAmount());
    private readonly ReactiveProperty<int> _discForce = new(GoodsUtil.GetDiscForceAmount());
    private readonly ReactiveProperty<int> _level = new(0);
    private readonly ReactiveProperty<float> _exp = new(0);
    private readonly ReactiveProperty<bool> _isOfficial = new(false);
    private readonly ReactiveProperty<bool> _isPremium = new(false);

    public ReadOnlyReactiveProperty<string?> UserName => _userName;
    public ReadOnlyReactiveProperty<int> BadgeId => _badgeId;
    public ReadOnlyReactiveProperty<int> JetCoin => _jetCoin;
    public ReadOnlyReactiveProperty<int> DiscForce => _discForce;
    public ReadOnlyReactiveProperty<int> Level => _level;
    public ReadOnlyReactiveProperty<float> Exp => _exp;
    public ReadOnlyReactiveProperty<bool> IsOfficial => _isOfficial;
    public ReadOnlyReactiveProperty<bool> IsPremium => _isPremium;

    /// <summary>
    /// The amounts and the premium mark are read from GoodsUtil and TessalyManager, not from info,
    /// so only the name and badge depend on the record passed in.
    /// </summary>
    public void UpdateInfo(UserPlayerInfo info)
    {
        _userName.Value = info.Name;
        _badgeId.Value = info.HonorId;
        _jetCoin.Value = GoodsUtil.GetTotalJetCoinAmount();
        _discForce.Value = GoodsUtil.GetDiscForceAmount();
        _isPremium.Value = TessalyManager.Archive.UserPremiumInfo.IsInRange;
    }

    /// <summary>
    /// UpdateInfo leaves these three alone, so they keep their values until the next call here.
    /// </summary>
    public void SetStaticInfo(int level, float exp, bool isOfficial)
    {
        _level.Value = level;
        _exp.Value = exp;
        _isOfficial.Value = isOfficial;
    }
}

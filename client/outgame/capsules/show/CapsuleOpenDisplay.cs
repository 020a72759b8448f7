using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The full-screen show of an opened capsule or a disc draw, which ends in the drop list.</summary>
public sealed class CapsuleOpenDisplay : HomeDisplayBase
{
    public const float START_SHADOW_DISTANCE = 1.0f;
    public const float END_SHADOW_DISTANCE = 6.0f;

    [Serialized]
    private CapsuleOpenDisplayPresenter _presenter = null!;

    private static readonly DisplayType[] ReturnPages =
    [
        DisplayType.Shop,
        DisplayType.Battle,
        DisplayType.Disc,
        DisplayType.Kicker,
        DisplayType.Social,
    ];

    private CapsuleOpenDisplayParameter _parameter = new();

    private bool _isLoadingModels;

    public override DisplayType DisplayType => DisplayType.CapsuleOpen;

    public override SceneObject? DisactiveRoot => null;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// Keeps a copy of each received disc as the player had it, then takes the received records into the player's.
    /// Every opener does this before the show; what the copy lacks is new to the player.
    /// </summary>
    public static UserDiscListInfo MergeReceivedDiscs(UserDiscListInfo received, bool isCheckNew)
    {
        var before = new UserDiscListInfo();
        foreach (var disc in received.List)
        {
            if (Archive.UserDiscListInfo.GetData(disc.DiscId) is { } held)
                before.UpdateData(held, isCheckNew);
            Archive.UserDiscListInfo.UpdateData(disc, isCheckNew);
            Archive.GoodsShopProductListInfo.RefreshDiscExchangeProduct();
        }
        return before;
    }

    /// <summary>One record for each received disc, paired by position with what dropped; the fragments are those of its conversion.</summary>
    public static List<HomeCapsuleDiscInfo> BuildDiscList(CapsuleOpenDisplayParameter parameter, out int totalAmount)
    {
        var masters = MasterManager.Instance;
        var received = parameter.receivedUserDiscList.List;
        var drops = parameter.dropDiscListInfo.List;
        var list = new List<HomeCapsuleDiscInfo>();
        totalAmount = 0;
        for (var i = 0; i < received.Count && i < drops.Count; i++)
        {
            var dropUserDiscInfo = received[i];
            var discId = dropUserDiscInfo.DiscId;
            var prevUserDiscInfo = parameter.prevUserDiscList.GetData(discId);
            var discData = masters.DiscMaster[discId];
            var skill = discData == null ? null : masters.SkillMaster[discData.SkillId];
            var rank = discData == null ? null : masters.BattleRankMaster.GetDataFromRank(discData.Rank);
            if (discData == null || skill == null || rank == null)
                continue;
            var fragments = parameter
                .receivedRewardList.Find(reward =>
                    reward.GoodsType == GoodsType.DiscFragment && reward.OriginalReceivedReward?.GoodsId == discId
                )
                ?.Amount
                ?? 0;
            var drop = drops[i];
            list.Add(
                new HomeCapsuleDiscInfo(
                    discData,
                    skill,
                    prevUserDiscInfo,
                    dropUserDiscInfo,
                    rank,
                    drop.Amount,
                    drop.DiscForceAmount,
                    fragments
                )
            );
            totalAmount += drop.Amount;
        }
        return list;
    }

    public override void Initialize() => SetVisible(false);

    public override void OnEnableStart()
    {
        // Banners wait for the show to end, which plays them as it leaves.
        MissionProgressManager.HoldMissionProgress();
        var renderTextures = HomeUIManager.GetRenderTextureCtr();
        var models = HomeUIManager.GetModelCtr();
        renderTextures.OrNull()?.SetCapsuleCameraActive(true);
        if (models != null)
        {
            models.StopVoice();
            models.SetPlayerModelActive(false);
            if (models.SummonRoot is { } root)
                renderTextures
                    .OrNull()
                    ?.SetRenderTextureCameraPosition(root.Position + root.Forward * 5, root.Position);
        }
        OutGameUIMgr.OrNull()?.SetCommonUIVisible(false);
        HomeUIManager.SetMainUICameraProjection(false);
        HomeUIManager.SetActiveSnapScroll(false);
        ShadowSettings.Distance = START_SHADOW_DISTANCE;
    }

    public override IEnumerator OnEnableStartCoroutine()
    {
        _parameter = GetChangeDisplayParameter<CapsuleOpenDisplayParameter>();
        var models = HomeUIManager.GetModelCtr();
        // The home behind has already given up its menus and its kicker: until the models are in, the spinner says
        // that the show is coming.
        _isLoadingModels = true;
        SystemManager.Coroutine(KeepSpinnerWhileLoading());
        if (models != null)
        {
            yield return models.LoadCapsuleModelAsync(_parameter.modelId);
            models.CreateCapsuleModel(_parameter.modelId);
            models.PlayCapsuleEffect(_parameter.capsuleEffectType, _parameter.capsuleType);
        }
        var getList = BuildDiscList(_parameter, out var totalAmount);
        // The models of the discs new to the player are all loaded before the show, one after the other.
        foreach (var info in getList)
        {
            if (info.IsNew && models != null)
                yield return models.LoadSummonModelAsync(
                    info.DropDiscInfo.SkillData.SummonId,
                    info.DropDiscInfo.SkillData.AttributeType
                );
        }
        _isLoadingModels = false;
        LoadingManager.HideLoading();
        BackKeyAction = null;
        var parameter = _parameter;
        _presenter.Initialize(getList, totalAmount, () => ToNextDisplay(getList, parameter));
    }

    // The request that opened the show takes its spinner down once its answer has been handled, which may come after
    // the show put the spinner up: it is asked for again at every frame of the loads.
    private IEnumerator KeepSpinnerWhileLoading()
    {
        while (_isLoadingModels && this != null)
        {
            LoadingManager.ShowLoading();
            yield return null;
        }
    }

    public override void OnEnableComplete() =>
        Show(
            () =>
            {
                HomeUIManager.SetWorldCameraActive(false);
                _presenter.Play();
            },
            isBlockRaycasts: true
        );

    public override void OnChangedDisplay() => OutGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(false);

    public override void OnDisableStart()
    {
        Hide(_presenter.Stop);
        HomeUIManager.SetWorldCameraActive(true);
        HomeUIManager.SetMainUICameraProjection(true);
        HomeUIManager.SetActiveSnapScroll(true);
    }

    public override void OnDisableComplete()
    {
        var renderTextures = HomeUIManager.GetRenderTextureCtr();
        renderTextures.OrNull()?.SetRenderTextureCameraActive(false);
        renderTextures.OrNull()?.SetCapsuleCameraActive(false);
        var models = HomeUIManager.GetModelCtr();
        models.OrNull()?.UnloadCapsuleModel(_parameter.modelId);
        models.OrNull()?.DeleteCapsuleEffect();
        ShadowSettings.Distance = END_SHADOW_DISTANCE;
        MissionProgressManager.PlayMissionProgress();
    }

    /// <summary>Hands what dropped to the drop list, back to the display that opened the show, or to Battle.</summary>
    public void ToNextDisplay(List<HomeCapsuleDiscInfo> getList, CapsuleOpenDisplayParameter dropParam)
    {
        var home = OutGameUIMgr;
        var parameter = new CapsuleOpenListDisplayParameter
        {
            getList = getList,
            receivedRewardList = dropParam.receivedRewardList,
            PremiumFlag = dropParam.PremiumFlag,
            backDisplay = DisplayType.Battle,
        };
        // A show opened from any other page returns there too, so that the list always has a way out.
        if (
            home != null
            && ReturnPages.FirstOrDefault(home.IsLastDisplay, DisplayType.Invalid)
                is var opener
                    and not DisplayType.Invalid
        )
        {
            parameter.backDisplay = opener;
            if (opener == DisplayType.Shop)
                parameter.backParam = dropParam.backParam;
        }
        Archive.UserDiscListInfo.UpdateNewFlag();
        home.OrNull()?.ChangeDisplay(DisplayType.CapsuleOpenList, parameter);
    }
}

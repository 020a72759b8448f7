/*
 * Fills a banner with one mission task: gauge, reward icon and amount, colours, received mark and
 * click action. MissionBanners calls SetData with the progress already worked out as a share, then
 * SetIndex and SetCompleteCount where they apply. SetData either hides the whole banner or sets
 * the parts it draws and only then shows it. Season tasks take a branch of their own, with a
 * different gauge start, colours and received rule, and report their own button kind on a click.
 */
using System.Globalization;
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A small banner of the battle tab that advertises one mission task and opens the mission window on its tab.</summary>
public sealed class DailyMissionNotificationView : ComponentBase
{
    public const float GAUGE_WIDTH = 162;
    public const float SEASON_GAUGE_OFFSET = 0.2f;

    [Serialized]
    private Image _item = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _recieveRoot = null!;

    [Serialized]
    private Text? _index;

    [Serialized]
    private SceneObject? _indexDisable;

    [Serialized]
    private SceneObject? _countRoot;

    [Serialized]
    private Text? _count;

    [Serialized]
    private MissionListType _listType = MissionListType.Daily;

    public float GaugeWidth => _gauge.RectTransform.Size.X;

    public bool IsReceivedShown => _recieveRoot.ActiveSelf;

    /// <summary>
    /// A null task hides the banner and leaves the rest of it as it was, the click action included.
    /// The banner's own tab comes from the serialized _listType, but a season task opens the Season
    /// tab whatever that field holds.
    /// </summary>
    public void SetData(
        UserMissionTaskStatusInfo? task,
        float progress,
        Action<MissionListType>? onClick,
        bool isSeason,
        bool isSeasonPass,
        int completeSeasonMissionCount
    )
    {
        if (task is null)
        {
            SetActive(false);
            return;
        }
        var isReceived = task.TaskStatus == MissionTaskStatus.ReceivedReward;
        if (isSeason)
        {
            // A season banner is marked received only if nothing else waits to be collected. With
            // a received task and a count of 2 the mark stays off, so the banner does not look
            // finished while rewards remain.
            var showsReceived = completeSeasonMissionCount == 0 && isReceived;
            _recieveRoot.SetActive(showsReceived);
            _indexDisable.OrNull()?.SetActive(showsReceived);
            SetProgress(progress, SEASON_GAUGE_OFFSET);
            SetReward(task.MissionReward);
            _base.Color = TessalyColorUtil.UI_BATTLE_TYPE_SEASON;
            _amount.Color = TessalyColorUtil.UI_WHITE;
            _button.OnClickAction = () =>
            {
                AnalysisManager.Instance.SendMissionButtonAnalysis(
                    isSeasonPass
                        ? AnalysisManager.MissionButtonType.SeasonPass
                        : AnalysisManager.MissionButtonType.Season
                );
                onClick.Call(MissionListType.Season);
            };
        }
        else
        {
            _recieveRoot.SetActive(isReceived);
            SetProgress(progress, 0);
            SetReward(task.MissionReward);
            // Grey until the task is achieved, yellow from a progress of 1 on. The season branch
            // keeps one colour for both and leaves the difference to the gauge.
            _base.Color = progress < 1 ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_YELLOW;
            _amount.Color = TessalyColorUtil.UI_BLACK;
            _button.OnClickAction = () =>
            {
                AnalysisManager.Instance.SendMissionButtonAnalysis(_listType.ToMissionButtonType());
                onClick.Call(_listType);
            };
        }
        SetActive(true);
    }

    public void SetActive(bool active) => g.SetActive(active);

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void SetIndex(int index)
    {
        if (_index != null)
            _index.Value = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A count of zero hides the counter and leaves its old text in place, which cannot be seen
    /// then.
    /// </summary>
    public void SetCompleteCount(int count)
    {
        _countRoot.OrNull()?.SetActive(count > 0);
        if (count > 0 && _count != null)
            _count.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The gauge's width: a season's starts at a fifth as soon as there is any progress.</summary>
    public static float GaugeWidthOf(float progress, float offset)
    {
        // Clamping keeps a progress of 1.4 at full width and a negative one at zero. For a season
        // at 0.5 the width is 0.8 × 162 × 0.5 = 64.8 plus the fixed 32.4, so 97.2; at 0 the fixed
        // part drops out too, and at 1 the sum is 162.
        var p = Scalar.Clamp01(progress);
        return (1 - offset) * GAUGE_WIDTH * p + (p > 0 ? offset * GAUGE_WIDTH : 0);
    }

    private void SetProgress(float progress, float offset)
    {
        _gauge.RectTransform.SetSize(Axis.Horizontal, GaugeWidthOf(progress, offset));
        _gauge.Color = Scalar.Clamp01(progress) < 1 ? TessalyColorUtil.UI_GAUGE : TessalyColorUtil.UI_GAUGE_ENABLE;
    }

    private void SetReward(MissionRewardMasterData? reward)
    {
        _item.Enabled = reward is not null;
        _amount.Enabled = reward is not null;
        if (reward is null)
            return;
        // Gear material takes its sprite from the OutGame atlas and sets it here; other goods hand
        // the image to LoadManager, which is given the path and the target.
        if (reward.GoodsType == GoodsType.GearMaterial)
        {
            _item.Sprite = UIManager.GetSprite(
                AtlasType.OutGame,
                GoodsUtil.GetSpritePath(reward.GoodsType, reward.GoodsId)
            );
            _item.Enabled = true;
        }
        else
            LoadManager.LoadSprite(GoodsUtil.GetSpritePath(reward.GoodsType, reward.GoodsId), _item);
        _amount.Value = "×" + reward.Amount.ToString(CultureInfo.InvariantCulture);
        // The scale is set for each reward, with 1 as the default, so a banner that showed an
        // honor at 0.75 returns to full size for the next goods.
        var scale = reward.GoodsType switch
        {
            GoodsType.KickerCostume => 1.06f,
            GoodsType.Honor or GoodsType.GearMaterial => 0.75f,
            _ => 1f,
        };
        _item.Transform.LocalScale = Vector3.One * scale;
    }
}

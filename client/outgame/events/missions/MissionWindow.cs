/*
 * Fills a reward window in one of two ways: SetData for goods received directly, and
 * SetSendPresentData for goods that went to the present box. Both write the heading, the goods and
 * the date through the same private helpers and then set the height of the root. OnInitialize has
 * to run before either of them, because it records the resting position from which the goods name
 * is shifted.
 */
using System.Globalization;
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The reward of a received task: what it was, the goods, and the day, or the note that it went to the present box.</summary>
public sealed class MissionWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 914;
    public const float SEND_PRESENT_HEIGHT = 956;
    /// <summary>
    /// Added to either base height for a disc, and also the distance by which the goods name is
    /// moved, so the two stay in step.
    /// </summary>
    public const float DISC_ADD_HEIGHT = 60;
    public const float DEFAULT_THUMBNAIL_SCALE = 1.5f;
    public const float STAMP_THUMBNAIL_SCALE = 1.2f;

    [Serialized]
    private Text _titleLabel = null!;

    [Serialized]
    private Text _limit = null!;

    [Serialized]
    private Text _limitTitle = null!;

    [Serialized]
    private Text _missionNameLabel = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private RectTransform _root = null!;

    [Serialized]
    private Text _goodsNameLabel = null!;

    [Serialized]
    private Text _goodsAmountLabel = null!;

    [Serialized]
    private RectTransform _goodsNameRoot = null!;

    [Serialized]
    private SceneObject _sendPresentLabel = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnail = null!;

    /// <summary>
    /// The position of the name block as laid out, kept so that each fill starts from the same
    /// place.
    /// </summary>
    private Vector2 _goodsNameHome;

    public void SetData(
        string missionTitle,
        MissionTermType termType,
        MissionConditionMasterData? condition,
        GoodsType goodsType,
        int goodsId,
        int amount
    )
    {
        SetHeading(missionTitle, termType, condition);
        SetGoods(goodsType, goodsId, amount);
        // Set in both fill methods, so a window filled a second time does not keep the other way's
        // note.
        _sendPresentLabel.SetActive(false);
        SetDate(
            LocalizeManager.GetText("present.receiveDay"),
            TimeUtil.GetCurrentLocalDateTime(),
            TessalyColorUtil.UI_BLACK
        );
        // A disc gives 914 + 60 = 974, and other goods 914.
        _root.SetSize(Axis.Vertical, DEFAULT_HEIGHT + (goodsType == GoodsType.Disc ? DISC_ADD_HEIGHT : 0));
    }

    public void SetSendPresentData(
        string missionTitle,
        MissionTermType termType,
        UserPresentInfo present,
        MissionConditionMasterData? condition
    )
    {
        SetHeading(missionTitle, termType, condition);
        SetGoods(present.GoodsType, present.GoodsId, present.Amount);
        _sendPresentLabel.SetActive(true);
        // A default date means that the present has no deadline. The window then shows today under
        // the receipt title, still in red, and uses the lower base height.
        var hasLimit = present.ReceiptExpirationDatetime != default;
        if (hasLimit)
            SetDate(
                LocalizeManager.GetText("present.limitTitle"),
                present.ReceiptExpirationDatetime,
                TessalyColorUtil.UI_RED
            );
        else
            SetDate(
                LocalizeManager.GetText("present.receiveDay"),
                TimeUtil.GetCurrentLocalDateTime(),
                TessalyColorUtil.UI_RED
            );
        var height = hasLimit ? SEND_PRESENT_HEIGHT : DEFAULT_HEIGHT;
        // With a deadline the height is 956, or 1016 for a disc. Without one it is 914, or 974 for
        // a disc.
        _root.SetSize(Axis.Vertical, height + (present.GoodsType == GoodsType.Disc ? DISC_ADD_HEIGHT : 0));
    }

    protected override void OnInitialize()
    {
        _goodsNameHome = _goodsNameRoot.AnchoredPosition;
        // The back key is tied to the same button, so both ways out close this window and open the
        // last one again.
        _okButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_okButton);
    }

    private void SetHeading(string missionTitle, MissionTermType termType, MissionConditionMasterData? condition)
    {
        // The festival test needs a positive rule id whose row exists. A null condition simply
        // counts as no festival.
        var isFestival =
            condition is { BattleRuleId: > 0 }
            && MasterManager.Instance.BattleRuleMaster[condition.BattleRuleId]?.MatchType == MatchType.Festival;
        // The festival arm has to stand before the plain Limited one, which would otherwise take
        // its cases. A Daily task keeps the daily title even when its condition names a festival
        // rule.
        _titleLabel.Value = LocalizeManager.GetText(
            termType switch
            {
                MissionTermType.Daily => "mission.dailyClearTitle",
                MissionTermType.Limited when isFestival => "mission.festivalClearTitle",
                MissionTermType.Limited => "mission.limitedClearTitle",
                _ => "mission.clearTitle",
            }
        );
        _missionNameLabel.Value = missionTitle;
    }

    private void SetGoods(GoodsType goodsType, int goodsId, int amount)
    {
        // Worked out from the stored position and not from the current one, so showing one disc
        // after another does not push the name further each time, and other goods bring it back.
        _goodsNameRoot.AnchoredPosition =
            _goodsNameHome - (goodsType == GoodsType.Disc ? new Vector2(0, DISC_ADD_HEIGHT) : Vector2.Zero);
        _thumbnail.Initialize(goodsType, goodsId, -1, useBg: true, isLock: false);
        _thumbnail.SetScale(goodsType == GoodsType.Stamp ? STAMP_THUMBNAIL_SCALE : DEFAULT_THUMBNAIL_SCALE);
        _goodsNameLabel.Value = GoodsUtil.GetName(goodsType, goodsId);
        // The width is taken after the text is set, because the preferred width follows the text.
        _goodsNameLabel.RectTransform.SetSize(Axis.Horizontal, _goodsNameLabel.PreferredWidth);
        // The amount is shown in its own label, and only for item goods with a positive amount.
        // Otherwise the label is hidden and its old text left as it is.
        var showsAmount = amount > 0 && goodsType.IsItem();
        _goodsAmountLabel.SceneObject.SetActive(showsAmount);
        if (showsAmount)
            _goodsAmountLabel.Value = "×" + amount.ToString(CultureInfo.InvariantCulture);
    }

    private void SetDate(string title, DateTimeOffset time, Color32 color)
    {
        _limitTitle.Value = title;
        _limit.Value = TimeUtil.GetYearString(time);
        // Title and date get the same colour, and each is fitted to its own new text.
        foreach (var label in new[] { _limitTitle, _limit })
        {
            label.Color = color;
            label.RectTransform.SetSize(Axis.Horizontal, label.PreferredWidth);
        }
    }
}

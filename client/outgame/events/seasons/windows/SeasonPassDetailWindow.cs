using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the season pass, with a button that leads to the shop's Premium tab.</summary>
public sealed class SeasonPassDetailWindow : WindowBase
{
    private const float TEXT_EXTRA_HEIGHT = 95;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _buttonBase = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private Text[] _text = [];

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        SetBackKeyAction(close);
        LoadManager.LoadSprite(ResourceUtil.GetBannerShopProductSeasonPassDetailPath(), _thumbnail, sprite =>
            BannerFit.Fit(_thumbnail, sprite)
        );
        foreach (var text in _text)
            text.RectTransform.SetHeight(text.PreferredHeight + TEXT_EXTRA_HEIGHT);
    }

    public void SetData(bool isOpenSeasonPassMission)
    {
        if (isOpenSeasonPassMission)
        {
            _buttonBase.Color = TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
            _buttonText.Color = TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
            _button.SetButtonActive(false);
            return;
        }
        _buttonBase.Color = TessalyColorUtil.UI_BLACK;
        _buttonText.Color = TessalyColorUtil.UI_WHITE;
        _button.SetButtonActive(true);
        // Whether a season runs is taken now, so that a season turning while the window is open changes nothing.
        var isSeason = BattleScheduleUtil.GetCurrentSeasonRuleMaster() is not null;
        _button.OnClickAction = () =>
        {
            if (!isSeason)
                SeasonPassNotice.Open(LocalizeKey.SEASON_PASS_MISSION_END_MESSAGE, reopenBelow: true);
            else if (!TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch)
                SeasonPassNotice.Open(LocalizeKey.SEASON_PASS_MISSION_LOCK_MESSAGE, reopenBelow: true);
            else
                SeasonPassNotice.ToShopPremium();
        };
    }

    /// <summary>Shows or hides the shop button; the shop hides it, so that the window only informs.</summary>
    public void SetButtonActive(bool active) => _button.SetActive(active);
}

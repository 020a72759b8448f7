/*
 * Lays out the premium description and opens the mission reward list from it. OnInitialize wires
 * the buttons, fills the two long texts and fits the title plates to their titles, while SetData
 * supplies the product id and loads the banners. The id serves only the reward button, which hands
 * it on to the list window.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What a premium product gives: more missions, three more capsule slots and twice the disc force.</summary>
public sealed class PremiumDetailWindow : WindowBase
{
    public const float TITLE_PADDING = 131.0f;

    [Serialized]
    private Image _bannerTop = null!;

    [Serialized]
    private Image _bannerMission = null!;

    [Serialized]
    private Image _bannerCapsuleSlot = null!;

    [Serialized]
    private Image _bannerDiscForce = null!;

    [Serialized]
    private Text _topText = null!;

    // The three sections' descriptions: the template binds them and gives their texts, which nothing here changes.
#pragma warning disable CS0414
    [Serialized]
    private Text _missionText = null!;

    [Serialized]
    private Text _capsuleSlotText = null!;

    [Serialized]
    private Text _discForceText = null!;
#pragma warning restore CS0414

    [Serialized]
    private Text _helpText = null!;

    [Serialized]
    private CustomButton _missionRewardButton = null!;

    [Serialized]
    private Text[] _title = [];

    [Serialized]
    private RectTransform[] _titleBase = [];

    private int _premiumId;

    protected override void OnInitialize()
    {
        if (_windowCloseButton != null)
        {
            _windowCloseButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
            SetBackKeyAction(_windowCloseButton);
        }
        // The id is read when the list window is set up, after a press, so this can be wired
        // before SetData has run.
        _missionRewardButton.OnClickAction = () =>
            WindowManager.CreateWindow<PremiumMissionRewardListWindow>(
                window => window.SetData(_premiumId),
                stackLastWindow: true
            );
        _topText.Value = LocalizeManager.GetText(LocalizeKey.PREMIUM_DESCRIPTION);
        _helpText.Value = LocalizeManager.GetText(LocalizeKey.PREMIUM_PRECAUTIONS_MESSAGE);
        // The two arrays are paired by index and the loop stops at the shorter one, so a title
        // without a plate keeps its size.
        for (var i = 0; i < _title.Length && i < _titleBase.Length; i++)
        {
            _title[i].RectTransform.SetWidth(_title[i].PreferredWidth);
            // The plate follows the measured text: a title 200 wide gets a plate of 331.
            _titleBase[i].SetWidth(_title[i].PreferredWidth + TITLE_PADDING);
        }
    }

    /// <summary>
    /// Call this before the reward button can be pressed; until then the id passed on is 0.
    /// </summary>
    public void SetData(int id)
    {
        _premiumId = id;
        LoadManager.LoadSprite(ResourceUtil.GetBannerPremiumGuide(), _bannerTop, isFront: true);
        LoadManager.LoadSprite(ResourceUtil.GetBannerPremiumDetailMission(), _bannerMission, isFront: true);
        LoadManager.LoadSprite(ResourceUtil.GetBannerPremiumDetailCapsuleSlot(), _bannerCapsuleSlot, isFront: true);
        LoadManager.LoadSprite(ResourceUtil.GetBannerPremiumDetailDiscForce(), _bannerDiscForce, isFront: true);
    }
}

using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The code input: a field that takes four digits and nothing else, the buttons that join or recruit a team under
/// the code (or, for a custom room, join or create it), and above them the friend campaigns' banners.
/// </summary>
public sealed class MatchingInputCodeDisplayPresenter : HomeDisplayBase
{
    public const int CODE_NUMBER_OF_DIGIT = 4;
    public const float CODE_GROUP_POS_Y = 240;
    public const float CODE_GROUP_POS_Y_WITH_BANNER_IMAGE = 387;
    public const float BUTTON_GROUP_POS_Y = -20;
    public const float BUTTON_GROUP_POS_Y_WITH_BANNER_IMAGE = 121;

    [Serialized]
    private LocalizeText _title = null!;

    [Serialized]
    private RectTransform _codeGroupRect = null!;

    [Serialized]
    private InputField _codeInputField = null!;

    [Serialized]
    private RectTransform _buttonGroupRect = null!;

    [Serialized]
    private ToggleColorButton _joinTeamButton = null!;

    [Serialized]
    private ToggleColorButton _memberRecruitingButton = null!;

    [Serialized]
    private ToggleColorButton _customMatchButton = null!;

    [Serialized]
    private BannerScrollView _scrollView = null!;

    /// <summary>Whose code it is to make up: a team's or a room's host makes it up, a guest is given it.</summary>
    [Serialized]
    private Text _description = null!;

    /// <summary>Why the buttons are grey: shown while the code lacks digits.</summary>
    [Serialized]
    private Text _incompleteNote = null!;

    private int _code = -1;

    // The digits typed since the code was last used, kept while the player looks at the kicker and disc pages; -1
    // while nothing has been typed.
    private int _typedLength = -1;
    private bool _isCompleteReward;
    private bool _isExpireDate;

    private static ArchiveData Archive => TessalyManager.Archive;

    public int Code => _code;

    public bool IsCodeComplete { get; private set; }

    public bool IsCustomMatch => Archive.HomeInfo.CustomBattleType != CustomBattleType.Invalid;

    public bool IsEnableBanner => !IsCustomMatch && !_isCompleteReward && !_isExpireDate;

    public override void Initialize()
    {
        _title.Value = LocalizeManager.GetText(
            Archive.BattleRuleInfo.MatchType == MatchType.Invalid ? "matching.inputCustomCode" : "matching.inputCode"
        );
        _codeInputField.CharacterLimit = CODE_NUMBER_OF_DIGIT;
        _codeInputField.Content = InputContent.Digits;
        _codeInputField.ValueChanged += OnValueChanged;
        _codeInputField.Validator = OnValidateInput;
        _joinTeamButton.OnClickAction = OnClickJoinButton;
        _memberRecruitingButton.OnClickAction = OnClickRecruitingButton;
        _customMatchButton.OnClickAction = OnClickCustomMatchButton;

        var campaignId = Archive.MutualFollowBattleId;
        var rewardCount = MasterManager
            .Instance.MutualFollowBattleRewardMaster.FindAll(reward => reward.MutualFollowBattleId == campaignId)
            .Length;
        _isCompleteReward = rewardCount == Archive.MutualFollowBattleRewardCompleteCount;
        _isExpireDate = IsCampaignEnded(Archive.MutualFollowBattleEndDatetime, TimeUtil.GetCurrentDateTime());

        var banners = new List<BannerInfo>();
        if (SocialUtil.IsGifteeCampaign())
            banners.Add(
                new BannerInfo(
                    ResourceUtil.GetBannerSocialGifteeCampaignTeamBattle(),
                    "",
                    OpenSocialGifteeCampaignDetailWindow
                )
            );
        if (IsEnableBanner)
        {
            var end = Archive.MutualFollowBattleEndDatetime;
            banners.Add(
                new BannerInfo(
                    ResourceUtil.GetBannerRealFriendDetailPath(campaignId),
                    string.IsNullOrEmpty(end) ? "" : TimeUtil.GetUntilMonthString(end),
                    OpenRealFriendDetailWindow
                )
            );
        }
        _scrollView.Initialize(banners);
        _scrollView.SceneObject.SetActive(banners.Count > 0);
        Reset();
    }

    /// <summary>An end time that does not parse reads as the zero date, which has passed.</summary>
    public static bool IsCampaignEnded(string? endDatetime, DateTimeOffset now) =>
        !string.IsNullOrEmpty(endDatetime) && (TimeUtil.GetDatetimeFromString(endDatetime) - now).TotalMilliseconds < 0;

    /// <summary>
    /// Each visit shows the last code used and the buttons of the mode; a code typed but not yet used stays as typed,
    /// so that a trip to the kicker or disc page does not take it away.
    /// </summary>
    public void Reset()
    {
        if (!(Archive.IsSingle && Archive.HomeInfo.BattleModeType == BattleModeType.Normal))
            MatchingManager.SetCampaignInfo(null);
        if (_typedLength >= 0)
            SetCode(_code, _typedLength);
        else
            SetCode(Archive.LastMatchingCode, CODE_NUMBER_OF_DIGIT);
        _joinTeamButton.SetActive(!IsCustomMatch);
        _memberRecruitingButton.SetActive(!IsCustomMatch);
        _customMatchButton.SetActive(IsCustomMatch);
        _description.Value = LocalizeManager.GetText(GetDescriptionKey(Archive.HomeInfo.CustomBattleType));
        var banner = IsEnableBanner;
        _codeGroupRect.AnchoredPosition = _codeGroupRect.AnchoredPosition with
        {
            Y = banner ? CODE_GROUP_POS_Y_WITH_BANNER_IMAGE : CODE_GROUP_POS_Y,
        };
        _buttonGroupRect.AnchoredPosition = _buttonGroupRect.AnchoredPosition with
        {
            Y = banner ? BUTTON_GROUP_POS_Y_WITH_BANNER_IMAGE : BUTTON_GROUP_POS_Y,
        };
    }

    public static string GetDescriptionKey(CustomBattleType type) =>
        type switch
        {
            CustomBattleType.Create or CustomBattleType.CreateSpectator => "matching.customCreateCodeDescription",
            CustomBattleType.Join or CustomBattleType.JoinSpectator => "matching.customJoinCodeDescription",
            _ => "matching.codeDescription",
        };

    public void SetCode(int code, int length)
    {
        _code = code;
        IsCodeComplete = code != -1 && length >= CODE_NUMBER_OF_DIGIT;
        foreach (
            var button in (ReadOnlySpan<ToggleColorButton>)
                [_joinTeamButton, _memberRecruitingButton, _customMatchButton]
        )
        {
            button.SetColorActive(IsCodeComplete);
            button.SetButtonActive(IsCodeComplete);
        }
        _incompleteNote.Enabled = !IsCodeComplete;
        _codeInputField.SetWithoutNotify(FormatCode(code, length));
    }

    /// <summary>As typed: 0042 stays 0042 and 42 stays 42.</summary>
    public static string FormatCode(int code, int length) =>
        code == -1
            ? ""
            : code.ToString("D" + length.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public void OnValueChanged(string value)
    {
        if (string.IsNullOrEmpty(value))
            SetCode(-1, CODE_NUMBER_OF_DIGIT);
        else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
            SetCode(parsed, value.Length);
        else
            return;
        _typedLength = value.Length;
    }

    /// <summary>Only the digits 0 to 9 go in; anything else inserts nothing.</summary>
    public static char OnValidateInput(string text, int charIndex, char addedChar) =>
        addedChar is >= '0' and <= '9' ? addedChar : '\0';

    public void OnClickJoinButton()
    {
        if (!StoreCode())
            return;
        GetController<NormalMatchingController>()
            ?.SendSelectTeamRoom(Archive.BattleRuleInfo.BattleRuleId, FormatCode(_code, CODE_NUMBER_OF_DIGIT), null);
    }

    public void OnClickRecruitingButton()
    {
        if (!StoreCode())
            return;
        GetController<NormalMatchingController>()
            ?.SendTeamCreate(Archive.BattleRuleInfo.BattleRuleId, FormatCode(_code, CODE_NUMBER_OF_DIGIT));
    }

    public void OnClickCustomMatchButton()
    {
        if (!StoreCode())
            return;
        switch (Archive.HomeInfo.CustomBattleType)
        {
            case CustomBattleType.Join or CustomBattleType.JoinSpectator:
                GetController<CustomMatchingController>()?.SendSelectRoom();
                break;
            case CustomBattleType.Create or CustomBattleType.CreateSpectator:
                CreateRuleCustomWindow();
                break;
        }
    }

    /// <summary>The rule window of a custom room to create: every rule type once, every field, and the saved rules.</summary>
    public void CreateRuleCustomWindow()
    {
        var masters = MasterManager.Instance;
        var rules = new List<BattleRuleMasterData>();
        foreach (var rule in masters.BattleRuleMaster.Values)
        {
            if (!rules.Exists(taken => taken.BattleRuleType == rule.BattleRuleType))
                rules.Add(rule);
        }
        var fields = masters.CustomBattleRuleFieldMaster.FindAll(field => field.Id != 0).ToList();
        WindowManager.CreateWindow<RuleCustomWindow>(
            window =>
                window.SetData(rules, fields, Archive.CustomRuleInfos, Archive.CustomRuleIndex, (index, isCreate) =>
                {
                    Archive.HomeInfo.CustomBattleType = isCreate
                        ? CustomBattleType.Create
                        : CustomBattleType.CreateSpectator;
                    Archive.CustomRuleIndex = index;
                    if (!TessalyManager.WriteArchive())
                        return false;
                    WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
                    return true;
                }),
            stackLastWindow: false,
            forceFront: false,
            playRare: false
        );
    }

    public void OpenRealFriendDetailWindow() => WindowManager.CreateWindow<RealFriendDetailWindow>();

    public void OpenSocialGifteeCampaignDetailWindow() =>
        NetworkManager.SendRequest(
            new CampaignTeamBattleRequest(
                (_, response) =>
                    WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(window =>
                        window.SetData(response, null)
                    ),
                null
            ),
            blockRaycast: true
        );

    private static T? GetController<T>()
        where T : MatchingControllerBase =>
        MatchingManager.IsInstance() ? MatchingManager.Instance.GetController<T>() : null;

    /// <summary>A failed write leaves the old code stored: the archive service has put it back and says so.</summary>
    private bool StoreCode()
    {
        Archive.LastMatchingCode = _code;
        if (!TessalyManager.WriteArchive())
            return false;
        _typedLength = -1;
        return true;
    }
}

/*
 * Turns the front page's record into the look and state of the start button. SetData keeps the
 * record's colour, lets SetButtonView decide between pulse and reason text, and then starts or
 * ends the campaign check. Pulse and check are two separate tween sequences that loop without end,
 * so each is killed before it is replaced and both are killed on destruction. A null record takes
 * its own path through SetDisabledView.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle tab's start button, in the colour of the chosen match type: it pulses while the rule can be played,
/// says why a ranker, season or festival rule cannot, and shows the campaign that runs for it.
/// </summary>
public sealed class BattleStartButton : CustomButton
{
    private const float PULSE_SCALE = 0.9f;
    /// <summary>
    /// Seconds for one way of the pulse; shrinking to 0.9 and growing back takes 1 second in all.
    /// </summary>
    private const float PULSE_SECONDS = 0.5f;
    private const float CAMPAIGN_CHECK_SECONDS = 1;

    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text _enableText = null!;

    [Serialized]
    private RectTransform _rectTransform = null!;

    [Serialized]
    private Text _rankerDisableText = null!;

    [Serialized]
    private Text _rankerCloseText = null!;

    [Serialized]
    private Text _festivalCloseText = null!;

    [Serialized]
    private SceneObject _campaign = null!;

    [Serialized]
    private SceneObject _campaignDiscforceRoot = null!;

    [Serialized]
    private Text _campaignDiscforce = null!;

    [Serialized]
    private SceneObject _campaignCapsuleRoot = null!;

    [Serialized]
    private Text _campaignCapsule = null!;

    [Serialized]
    private SceneObject _campaignCapsuleDropRoot = null!;

    [Serialized]
    private GradationImage _festivalBase = null!;

    /// <summary>
    /// The running pulse. Null means that none runs, which PlayAnim relies on to avoid starting a
    /// second one.
    /// </summary>
    private Sequence? _seq;
    private Sequence? _campaignCheckSeq;
    /// <summary>
    /// Set by SetData before SetButtonView reads it. Calling SetButtonView alone paints a playable
    /// button in the colour of the last SetData.
    /// </summary>
    private Color32 _activeColor;

    public RectTransform StartRectTransform => _rectTransform;

    /// <summary>Whether the chosen record can be started now.</summary>
    public bool IsPlayable { get; private set; }

    /// <summary>The record of the page in front; none for a page without a choice, which cannot be started.</summary>
    public void SetData(BattleRuleViewInfo? info)
    {
        if (info is null)
        {
            _activeColor = TessalyColorUtil.UI_YELLOW;
            SetDisabledView();
            return;
        }
        _activeColor = info.MatchTypeColor;
        SetButtonView(info);
        if (info.MatchType != MatchType.Invalid && info.IsOpenInFestival())
        {
            // The direct call sets the panel at once, without waiting for the sequence to start.
            // The repeated one then lets a campaign appear or end while the page stays in front.
            CheckCampaign(info);
            StartCheckCampaign(() => CheckCampaign(info));
        }
        else
        {
            // Hiding the panel is not enough: a check still running for the previous record could
            // show it again within a second.
            _campaign.SetActive(false);
            _campaignCheckSeq?.Kill();
            _campaignCheckSeq = null;
        }
    }

    /// <summary>
    /// At most one reason shows. A closed ranker, season or festival rule gives _rankerDisableText;
    /// one that is open but not playable gives the close text of its own kind. Other match types go
    /// grey without a reason.
    /// </summary>
    public void SetButtonView(BattleRuleViewInfo info)
    {
        var playable = info.IsOpenInFestival();
        IsPlayable = playable;
        if (playable)
        {
            PlayAnim();
            _base.Color = _activeColor;
        }
        else
        {
            StopAnim();
            _base.Color = TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        }
        _enableText.Enabled = playable;
        var isRanker = info.MatchType is MatchType.Ranker or MatchType.Season;
        var isFestival = info.MatchType == MatchType.Festival;
        _festivalBase.SceneObject.SetActive(isFestival && playable);
        _rankerDisableText.Enabled = (isRanker || isFestival) && !playable && !info.IsOpen;
        _rankerCloseText.Enabled = isRanker && info.IsOpen && !playable;
        _festivalCloseText.Enabled = isFestival && info.IsOpen && !playable;
        SetButtonActive(playable);
    }

    public void StartCheckCampaign(Action action)
    {
        // The last check is killed first, so only the latest record is looked at. The action
        // stands before the interval, so it runs at the start of each loop and then waits 1
        // second.
        _campaignCheckSeq?.Kill();
        _campaignCheckSeq = Tween
            .Sequence()
            .AppendCallback(action)
            .AppendInterval(CAMPAIGN_CHECK_SECONDS)
            .SetLoops(-1, LoopType.Restart);
    }

    public void PlayAnim()
    {
        // SetButtonView may run again while the button already pulses; the pulse then goes on
        // undisturbed.
        if (_seq is not null)
            return;
        _seq = Tween
            .Sequence()
            .Append(_animRoot.TweenScale(PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.OutQuad))
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void StopAnim()
    {
        _seq?.Kill();
        _seq = null;
        // Killing the sequence leaves the scale wherever it was between 0.9 and 1, so it is put
        // back to full size.
        _animRoot.LocalScale = Vector3.One;
    }

    /// <summary>"×1.5" for a disc-force bonus; "1/2" for capsules that open in half the time.</summary>
    public static string GetDiscForceText(float value) => "×" + value.ToString("0.##", LocalizeManager.Culture);

    /// <summary>
    /// Turns the share of the time that remains into a fraction: 0.25 gives 100 / 25 = 4, so "1/4".
    /// The cast cuts off decimals: 0.4 gives 2.5 and shows "1/2".
    /// </summary>
    public static string GetCapsuleText(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", 1, (int)(100 / (value * 100)));

    /// <summary>
    /// A held button stays still at full size; letting go starts a new pulse.
    /// </summary>
    protected override void OnPress() => StopAnim();

    protected override void OnRelease() => PlayAnim();

    protected override void OnDestroy()
    {
        // Neither sequence ends by itself, and both work on this button's objects, so they must
        // not outlive it.
        _seq?.Kill();
        _campaignCheckSeq?.Kill();
        base.OnDestroy();
    }

    private void CheckCampaign(BattleRuleViewInfo info)
    {
        info.CheckDiscForceCampaign();
        info.CheckCapsuleCampaign();
        info.CheckCapsuleDropCampaign();
        // A value of 1 means no bonus. Only one campaign shows at a time, in the order disc force,
        // capsule, drop: a disc force of 1.5 together with a capsule value of 0.5 shows only
        // "×1.5".
        var discForce = info.DiscForceCampaignValue != 1f;
        var capsule = !discForce && info.CapsuleCampaignValue != 1f;
        var drop = !discForce && !capsule && info.CapsuleDropCampaignValue;
        _campaignDiscforceRoot.SetActive(discForce);
        _campaignCapsuleRoot.SetActive(capsule);
        _campaignCapsuleDropRoot.SetActive(drop);
        if (discForce)
            _campaignDiscforce.Value = GetDiscForceText(info.DiscForceCampaignValue);
        if (capsule)
            _campaignCapsule.Value = GetCapsuleText(info.CapsuleCampaignValue);
        _campaign.SetActive(discForce || capsule || drop);
    }

    /// <summary>
    /// Sets by hand what SetButtonView would derive from a record, so a field added there needs its
    /// value here too. The reason shown is the one for an open ranker rule that cannot be played
    /// now.
    /// </summary>
    private void SetDisabledView()
    {
        IsPlayable = false;
        StopAnim();
        _base.Color = TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _enableText.Enabled = false;
        _festivalBase.SceneObject.SetActive(false);
        _rankerDisableText.Enabled = false;
        _rankerCloseText.Enabled = true;
        _festivalCloseText.Enabled = false;
        _campaign.SetActive(false);
        _campaignCheckSeq?.Kill();
        _campaignCheckSeq = null;
        SetButtonActive(false);
    }
}

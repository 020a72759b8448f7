/*
 * Connects home's page steps with the social presenter: the start of showing triggers loading, its
 * completion tracks the visit, and leaving triggers the report of seen followers. Initialize has
 * to come first, since it wires the view that the later steps use.
 */
using Halyn;

namespace Tessaly;

/// <summary>The social page of home: its steps go to the presenter; leaving it reports the new followers seen.</summary>
public sealed class SocialDisplay : HomeDisplayBase
{
    [Serialized]
    private SocialDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.Social;

    public override SceneObject? DisactiveRoot => _presenter.View.SceneObject;

    public SocialDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        _presenter.Initialize();
        SetVisible(false);
        BackKeyAction = HomeUIManager.ScrollTopDisplay;
    }

    public override void OnEnableStart() => _presenter.OnEnableStart();

    public override void OnEnableComplete()
    {
        // The parameter is fetched before the page shows, and the campaign window is opened from
        // Show's callback, so it does not come up ahead of the page.
        var parameter = GetChangeDisplayParameter<SocialDiaplayParameter>();
        Show(() =>
        {
            if (parameter.isTapFooterBalloon)
                _presenter.OpenSocialGifteeCampaignDetailWindow();
        });
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.ShowSocialDisplay));
    }

    public override void OnDisableStart()
    {
        Hide();
        _presenter.OnDisableStart();
    }
}

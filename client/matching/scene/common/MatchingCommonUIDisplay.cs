using Halyn;

namespace Tessaly;

/// <summary>The matching scene's header and footer, which stay over every display and are refreshed once a frame.</summary>
public sealed class MatchingCommonUIDisplay : CommonUIDisplayBase
{
    [Serialized]
    private MatchingHeaderPresenter _headerPresenter = null!;

    [Serialized]
    private MatchingFooterPresenter _footerPresenter = null!;

    public override DisplayType DisplayType => DisplayType.MatchingCommonUI;

    public override void Initialize()
    {
        _footerPresenter.Initialize();
        _headerPresenter.Initialize();
    }

    public override void OnManagedUpdate()
    {
        _headerPresenter.OnUpdate();
        _footerPresenter.OnUpdate();
    }
}

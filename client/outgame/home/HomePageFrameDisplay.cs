using Halyn;

namespace Tessaly;

/// <summary>
/// A home page whose own screen is still to come: its frame and title stay on the carousel, and it takes touches and
/// the back key while it is current.
/// </summary>
public sealed class HomePageFrameDisplay : HomeDisplayBase
{
    [Serialized]
    private DisplayType _displayType = DisplayType.Invalid;

    public override DisplayType DisplayType => _displayType;

    public override void Initialize()
    {
        SetVisible(true);
        Interactable = BlocksRaycasts = false;
        // The battle page asks whether to quit; every other page leads back to it.
        BackKeyAction =
            _displayType == DisplayType.Battle
                ? UIManager.OpenApplicationQuitConfirmWindow
                : HomeUIManager.ScrollTopDisplay;
    }

    public override void OnEnableStart() => Interactable = BlocksRaycasts = true;

    /// <summary>
    /// Back from training, home opens on the kicker page and waits for it: the page gives home its touches back once
    /// home has begun.
    /// </summary>
    public override IEnumerator OnEnableStartCoroutine()
    {
        if (_displayType != DisplayType.Kicker || !TessalyManager.Archive.HomeInfo.IsTrainingMode)
            yield break;
        while (!HomeUIManager.IsBegun)
            yield return null;
        HomeUIManager.SetDisplayBlocksRaycasts(true);
        HomeUIManager.SetActiveDraggableSnapScroll(true);
        HomeUIManager.OnCompleteInitialize();
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTrainingMode = false;
        home.IsTrainingFirstClear = false;
    }

    public override void OnDisableStart() => Interactable = BlocksRaycasts = false;
}

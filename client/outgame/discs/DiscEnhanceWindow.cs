using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The level-up show of one disc: the card flashes, the gauge empties and each changed stat counts up.</summary>
public sealed class DiscEnhanceWindow : WindowBase
{
    [Serialized]
    private DiscEnhanceView _view = null!;

    public DiscEnhanceView View => _view;

    /// <summary>Shows the change from the record's values to those of its next level.</summary>
    public void SetData(HomeDiscInfo info, bool openLastWindow)
    {
        var ui = OutGameUtil.GetOutGameUIManager();
        _view.Initialize(info, () =>
        {
            if (ui.OrNull()?.Type != OutGameUIManagerType.Home || !HomeUIManager.IsCurrentDisplay(DisplayType.Shop))
                ui.OrNull()?.ReloadDisplay();
            WindowManager.Close(openLastWindow: openLastWindow);
        });
        SetBackKeyAction(_view.BackButton);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        _view.Play(() =>
        {
            if (TutorialUtil.IsTutorial())
                HomeUIManager.OpenTutorial(
                    TutorialSubStepType.TapLevelUpResultOk,
                    _view.ButtonRect,
                    Transform as RectTransform
                );
        });
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        _view.Stop();
        if (TutorialUtil.IsTutorial())
            HomeUIManager.CloseTutorial(false);
    }
}

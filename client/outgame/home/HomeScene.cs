using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The home screen's main scene.</summary>
public sealed class HomeScene : OutGameSceneBase
{
    // The home stage is small and close: its shadows reach only a few metres, hard and cheap.
    private const float HomeShadowDistance = 6;

    // Pending(home): the home request, the displays and their UI manager.
    // Pending(home): HomeUIManager.PlayTutorialView plays the guidance's highlights on TutorialView from the saved TutorialSubStep (statuses 202 to 206), then opens TutorialInputNameWindow.

    /// <summary>
    /// A recorded battle is kept in its slot before home shows; then the last battle is no replay's any more, and the
    /// home stage comes up behind the menus.
    /// </summary>
    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        yield return ReplayManager.Instance.WaitForSaveFinish();
        ReplayManager.ResetLatestReplayMode();
        yield return BeginFieldAsync();
    }

    public override IEnumerator PostEndAsync()
    {
        yield return LoadManager.UnloadFieldAsync();
        yield return SystemManager.UnregisterManagerAsync(FieldManager.Instance);
        yield return base.PostEndAsync();
    }

    /// <summary>The home stage behind the menus, in the look of the day or of a festival's night.</summary>
    private static IEnumerator BeginFieldAsync()
    {
        ShadowSettings.Distance = HomeShadowDistance;
        ShadowSettings.Quality = ShadowQuality.HardOnly;
        ShadowSettings.Resolution = ShadowResolution.Low;
        ShadowSettings.MaskMode = ShadowMaskMode.ShadowMask;
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        yield return LoadManager.LoadFieldAsync(FieldManager.HOME_FIELD_ID);
        if (FieldManager.Instance.Field.OrNull()?.GetComponent<FieldModelController>() is { } model)
            model.DitherForceDisabled = true;
        FieldManager.ResetHomeField(isForce: true, onChanged: null);
        FieldManager.Instance.PlayEnvironmentEffect(isDelay: false);
    }
}

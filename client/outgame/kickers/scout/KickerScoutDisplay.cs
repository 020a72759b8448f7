/*
 * Reads the ids and banners from the display's parameter, looks up their master rows, aims the
 * render texture camera and passes the lot to the presenter, with a callback that goes back to the
 * previous display. Entering hides the common UI, turns the capture background on and holds
 * mission progress; the OnDisable methods undo this and put the player's own kicker back in place
 * of the one shown. The camera is aimed here but switched on by the view's animation, and switched
 * off again in OnDisableComplete.
 */
using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>The show of a kicker just obtained, from a kicker draw or an exchange; at its end it returns whence it came.</summary>
public sealed class KickerScoutDisplay : HomeDisplayBase
{
    /// <summary>
    /// The pose used when there is no player model to aim at.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(6.6f, 0.95f, -36.79f);
    private static readonly Vector3 CameraAngles = new(0, -65, 0);

    [Serialized]
    private KickerScoutDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.KickerScout;

    public KickerScoutDisplayView View => _presenter.View;

    public override void Initialize() => SetVisible(false);

    public override void OnChangedDisplay() => OutGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(false);

    public override void OnEnableStart()
    {
        // Banners wait for the show to end, which plays them as it leaves.
        MissionProgressManager.HoldMissionProgress();
        var param = GetChangeDisplayParameter<KickerScoutDisplayParameter>();
        var masters = MasterManager.Instance;
        // An id without a row gives a blank record, so the presenter gets an object and not null
        // for each of the three.
        var paramData = masters.KickerParameterMaster[param.getKickerId] ?? new KickerParameterMasterData();
        var kickerData = masters.KickerMaster[param.getKickerId] ?? new KickerMasterData();
        var costumeData = masters.KickerCostumeMaster[param.getCostumeId] ?? new KickerCostumeMasterData();
        var manager = OutGameUIMgr;
        manager.OrNull()?.SetRenderTextureCameraFieldOfView();
        var (position, angles) = (CameraPosition, CameraAngles);
        // The show's camera stands where the world camera does and faces the kicker, wherever the field puts it.
        if (manager != null && manager.ModelCtr.OrNull()?.Player is { } player)
        {
            var world = manager.GetWorldCamera().Transform;
            position = world.LocalPosition;
            // The aim point lies half of DEFAULT_HEIGHT above the model's position, so the camera
            // faces the middle of the body.
            angles = KickerDetailDisplay.CenterAngles(
                world.Position,
                player.Transform.Position + Vector3.Up * (HomeModelController.DEFAULT_HEIGHT / 2)
            );
        }
        manager.OrNull()?.RenderTextureCtr.OrNull()?.SetRenderTextureCameraTransform(position, angles);
        // With no back key action set here, the show is left through the callback below, which the
        // view calls on the second tap.
        BackKeyAction = null;
        _presenter.Initialize(
            param.gachaGroupId,
            param.topImageName,
            param.bottomImageName,
            kickerData,
            paramData,
            costumeData,
            param.isNew,
            () => OutGameUIMgr.OrNull()?.BackDisplay(param.backParam)
        );
        manager.OrNull()?.SetCommonUIVisible(false);
        manager.OrNull()?.RenderTextureCtr.OrNull()?.SetCaptureBgActive(true);
    }

    public override void OnEnableComplete() => Show();

    public override void OnDisableStart()
    {
        // The obtained kicker's model goes out of sight here; OnDisableStartCoroutine shows the
        // model again once the player's own kicker has replaced it.
        Hide();
        OutGameUIMgr.OrNull()?.SetCommonUIVisible(true);
        OutGameUIMgr.OrNull()?.ModelCtr.OrNull()?.SetPlayerModelActive(false);
    }

    /// <summary>The player's own kicker comes back on the field, idle, before the next display starts.</summary>
    public override IEnumerator OnDisableStartCoroutine()
    {
        if (OutGameUIMgr.OrNull()?.ModelCtr is not { } models)
            yield break;
        var player = TessalyManager.Archive.UserPlayerInfo;
        // The archive holds a costume row id, while the model change takes the row's CostumeId,
        // hence the lookup; a missing row falls back to the default costume number.
        var costume = MasterManager.Instance.KickerCostumeMaster[player.KickerCostumeId]?.CostumeId
            ?? KickerCostumeMaster.DefaultCostumeNumber;
        yield return models.ChangePlayerModelAsync(
            player.KickerId,
            costume,
            null,
            Engine.Animation.AnimatorCullingMode.CullUpdateTransforms
        );
        // Runs after the awaited model change, and before the model is made visible, so that the
        // kicker appears already idle.
        models.PlayPlayerIdleMotion();
        models.SetPlayerModelActive(true);
    }

    public override void OnDisableComplete()
    {
        OutGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(false);
        OutGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.SetCaptureBgActive(false);
        // Pairs with the hold taken in OnEnableStart; whoever adds another way out of the display
        // must keep the two matched.
        MissionProgressManager.PlayMissionProgress();
    }
}

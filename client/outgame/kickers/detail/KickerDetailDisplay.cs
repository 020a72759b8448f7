using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>
/// One kicker in full: its model in a render texture that turns and zooms, and the panel of its stats, skills,
/// profile and guide sites. Any screen opens it with a <see cref="KickerDetailDisplayParameter"/>.
/// </summary>
public sealed class KickerDetailDisplay : HomeDisplayBase
{
    [Serialized]
    private KickerDetailDisplayPresenter _presenter = null!;

    private KickerDetailDisplayParameter _parameter = new();

    public override DisplayType DisplayType => DisplayType.KickerDetail;

    public KickerDetailDisplayView View => _presenter.View;

    public override void Initialize() => SetVisible(false);

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    public override void OnEnableStart()
    {
        var manager = OutGameUIMgr;
        var textures = manager.OrNull()?.RenderTextureCtr;
        textures.OrNull()?.SetRenderTextureCameraActive(true);
        _parameter = GetChangeDisplayParameter<KickerDetailDisplayParameter>();
        if (manager != null && textures != null)
        {
            var world = manager.GetWorldCamera().Transform;
            var position = world.LocalPosition;
            var angles = OutGameModelController.CAMERA_KICKER_CENTER_ANGLES;
            var info = _parameter.displayInfo;
            var owned = info?.SelectCostume is { IsGet: true };
            var player = manager.ModelCtr.OrNull()?.Player;
            if (player != null)
                angles = CenterAngles(
                    world.Position,
                    player.Transform.Position + Vector3.Up * (HomeModelController.DEFAULT_HEIGHT / 2)
                );
            if (!owned && !_parameter.showModelOnly && player != null)
            {
                // From the far side, at the same height and distance, so that a costume not owned shows its back.
                var model = player.Transform.Position;
                var camera = world.Position;
                position = new Vector3(2 * model.X - camera.X, camera.Y, 2 * model.Z - camera.Z);
                angles = angles with { Y = angles.Y + 180 };
            }
            manager.SetRenderTextureCameraFieldOfView();
            textures.SetRenderTextureCameraTransform(position, angles);
        }
        InitializePresenter();
    }

    public void InitializePresenter()
    {
        if (_parameter.displayInfo is not { } info)
            return;
        _presenter.Initialize(info, _parameter.showModelOnly, () => Back(_parameter.preSaveCostumeInfo));
        BackKeyAction = _presenter.BackKeyAction;
    }

    public override void OnEnableComplete()
    {
        var manager = OutGameUIMgr;
        manager.OrNull()?.GetWorldCamera().SceneObject.SetActive(false);
        manager.OrNull()?.RenderTextureCtr.OrNull()?.SetNormalCameraActive(false);
        manager.OrNull()?.SetCommonUIVisible(false);
        Show();
    }

    public override void OnChangedDisplay() => OutGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(false);

    public override void OnDisableStart()
    {
        var manager = OutGameUIMgr;
        manager.OrNull()?.GetWorldCamera().SceneObject.SetActive(true);
        manager.OrNull()?.RenderTextureCtr.OrNull()?.SetNormalCameraActive(true);
        manager.OrNull()?.ModelCtr.OrNull()?.SetEnableTouchVoice(false);
        manager.OrNull()?.SetMultiTouchEnable(false);
    }

    public override IEnumerator OnDisableStartCoroutine()
    {
        var manager = OutGameUIMgr;
        var owned = _parameter.displayInfo?.SelectCostume is { IsGet: true };
        if (owned && manager.OrNull()?.IsLastDisplay(DisplayType.Kicker) == true)
            yield break;
        var faded = false;
        _presenter.FadeOut(() => faded = true);
        while (!faded)
            yield return null;
        var unlimited = OutGameUtil.IsUnlimited();
        var (kickerId, costumeRowId) = _parameter.preSaveCostumeInfo is { HasData: true } saved
            ? (saved.Data.KickerId, saved.Data.Id)
            : (BattleUtil.GetKickerId(unlimited), BattleUtil.GetKickerCostumeId(unlimited));
        if (manager.OrNull()?.ModelCtr is not { } models)
            yield break;
        var costume = MasterManager.Instance.KickerCostumeMaster[costumeRowId]?.CostumeId
            ?? KickerCostumeMaster.DefaultCostumeNumber;
        yield return models.ChangePlayerModelAsync(
            kickerId,
            costume,
            null,
            Engine.Animation.AnimatorCullingMode.CullUpdateTransforms
        );
        models.PlayPlayerIdleMotion();
    }

    public override void OnDisableComplete()
    {
        var manager = OutGameUIMgr;
        manager.OrNull()?.RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(false);
        Hide();
        manager.OrNull()?.SetCommonUIVisible(true);
        manager.OrNull()?.ModelCtr.OrNull()?.Player.OrNull()?.SetOutlineWidthScale(1);
    }

    /// <summary>
    /// The angles that centre the kicker seen from the world camera: the field is laid out so that these are the
    /// kicker-centre angles of the model controller, and computing them keeps the kicker centred wherever it stands.
    /// </summary>
    public static Vector3 CenterAngles(Vector3 camera, Vector3 target)
    {
        var to = target - camera;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (flat <= 0)
            return OutGameModelController.CAMERA_KICKER_CENTER_ANGLES;
        var yaw = MathF.Atan2(to.X, to.Z) * Scalar.Rad2Deg;
        var pitch = -MathF.Atan2(to.Y, flat) * Scalar.Rad2Deg;
        return new Vector3(pitch, yaw, 0);
    }

    /// <summary>Back to the display that opened this one, handing it the costume chosen before.</summary>
    public void Back(HomeKickerCostumeInfo? backParam) => OutGameUIMgr.OrNull()?.BackDisplay(backParam);
}

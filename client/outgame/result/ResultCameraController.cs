using Engine.Animation;
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The result's 3D camera: it sees the stage's layer and, on the own detail display, plays the own kicker's camera motion.</summary>
public sealed class ResultCameraController : ComponentBase
{
    public const float DEFAULT_FOV = 20;

    [Serialized]
    private Camera _mainCamera = null!;

    [Serialized]
    private Animator? _animator;

    [Serialized]
    private Transform _cameraRoll = null!;

    public Camera MainCamera => _mainCamera;

    public bool HasAnimation => _animator.OrNull()?.Controller != null;

    public void Initialize()
    {
        _mainCamera.CullingMask = SeeStage(_mainCamera.CullingMask);
        _mainCamera.FieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(DEFAULT_FOV, true);
        var archive = TessalyManager.Archive;
        if (archive.BattleRuleInfo.BattleModeType != BattleModeType.Custom && !archive.HomeInfo.IsTrainingMode)
        {
            var kickerId = ResultManager.ResultInfo.MyBattleInfo?.KickerId ?? 0;
            InstantiateAnimator(ResourceUtil.GetResultCameraAnimatorPath(kickerId));
        }
    }

    /// <summary>The stage's models lie on their own layer: its bit, not its number, joins the mask.</summary>
    public static int SeeStage(int cullingMask) =>
        BitFlagUtil.AddFlag(cullingMask, 1 << ResultPlayerController.RESULT_LAYER);

    public void InstantiateAnimator(string animatorName)
    {
        if (LoadManager.GetCacheAnimator(animatorName)?.Asset is { } controller && _animator != null)
            _animator.Controller = controller;
    }

    public void OnChangeDisplay(DisplayType displayType)
    {
        if (displayType != DisplayType.ResultMyDetail || !HasAnimation)
            return;
        _mainCamera.Transform.LocalPosition = Vector3.Zero;
        _animator!.Play(ResultAnimatorParameter.StateNameCameraHash);
    }

    /// <summary>The camera copies only the rig's roll and keeps its quarter turn in its parent.</summary>
    public void OnManagedUpdate()
    {
        if (_mainCamera == null)
            return;
        var roll = _cameraRoll.EulerAngles.Z;
        _mainCamera.Transform.LocalEulerAngles = new Vector3(0, -90, roll);
    }
}

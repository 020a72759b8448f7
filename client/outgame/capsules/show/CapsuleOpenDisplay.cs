using Halyn;

namespace Tessaly;

/// <summary>The full-screen show of an opened capsule or a disc draw, which ends in the drop list.</summary>
public sealed class CapsuleOpenDisplay : HomeDisplayBase
{
    public const float START_SHADOW_DISTANCE = 1.0f;
    public const float END_SHADOW_DISTANCE = 6.0f;

    [Serialized]
    private CapsuleOpenDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.CapsuleOpen;

    public override SceneObject? DisactiveRoot => null;

    public override void Initialize() => SetVisible(false);

    public override void OnEnableStart() => throw new NotImplementedException();

    public override void OnEnableComplete() =>
        Show(
            () =>
            {
                // Pending(home): HomeUIManager.SetWorldCameraActive(false) once the fade has ended.
                _presenter.Play();
            },
            isBlockRaycasts: true
        );

    public override void OnDisableStart() => throw new NotImplementedException();

    public override void OnDisableComplete() => throw new NotImplementedException();

    /// <summary>Hands what dropped to the drop list, back to the display that opened the show.</summary>
    public void ToNextDisplay(List<HomeCapsuleDiscInfo> getList, CapsuleOpenDisplayParameter dropParam) =>
        throw new NotImplementedException();
}

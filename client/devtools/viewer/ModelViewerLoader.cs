using Halyn;

namespace Tessaly;

/// <summary>
/// The model viewer's main scene: loads the chosen kicker's high-detail model and face list, sets the model under the
/// viewer's holder and only then wakes the viewer, which takes its starting pose from it.
/// </summary>
public sealed class ModelViewerLoader : MainSceneBase
{
    [Serialized]
    private SceneObject _viewer = null!;

    [Serialized]
    private Transform _holder = null!;

    [Serialized]
    private int _kickerId = 1;

    [Serialized]
    private int _modelId = 1;

    private readonly PlayerAnimator _animator = new();

    public override IEnumerator PreBeginAsync()
    {
        yield return LoadManager.LoadPlayerModelAsync(
            _kickerId,
            _modelId,
            false,
            true,
            null,
            DestroyFlag.None,
            DestroyFlag.None,
            PlayerAnimatorType.InGame
        );
        yield return LoadManager.LoadPlayerFacialListAsync(_kickerId, ResourceSceneType.Ready);
        var model = ModelManager.Instance.InstantiatePlayerModel<PlayerHighModelController>(
            _kickerId,
            _modelId,
            true,
            _holder
        );
        if (model != null)
        {
            var controller = ModelManager.Instance.InstantiatePlayerAnimator(
                _kickerId,
                true,
                null,
                PlayerAnimatorType.InGame
            );
            _animator.Initialize(model.g.GetComponent<Engine.Animation.Animator>(), controller, null);
            model.CallbackAnimationEvent = _animator.AnimationEvent;
        }
        var viewer = _viewer.GetComponent<ModelViewerScene>()!;
        if (viewer.FaceAnimData == null)
            viewer.FaceAnimData = ModelManager.GetHighFacialList(_kickerId).FirstOrDefault();
        _viewer.SetActive(true);
    }
}

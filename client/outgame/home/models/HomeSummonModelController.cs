/*
 * Shows a summon's model under one of two roots, each posed from the summon's master record.
 * SetModel creates the roots on first use, poses them, sets the size of both render texture
 * cameras and instantiates the model under the large framing. SetGachaRoot and SetDiscDetailRoot
 * then move that single model between the framings, so it is in one of them at a time.
 * LoadModelAsync comes before SetModel, and UnloadModel has to run before the next SetModel, which
 * does not destroy the summon it replaces.
 */
using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>
/// One summon of a disc's skill, in two framings that its summon record gives: large in the main render texture (the
/// capsule show and the skill window) and small in the small summon texture of the disc detail.
/// </summary>
public sealed class HomeSummonModelController : ComponentBase
{
    public const string GACHA_SUMMON_ROOT_NAME = "GachaSummonRoot";
    public const string DISC_DETAIL_SUMMON_ROOT_NAME = "DiscDetailSummonRoot";
    /// <summary>
    /// Shrinks the orthographic size of the detail camera. A smaller size shows less of the scene,
    /// so the summon appears 1 / 0.8 = 1.25 times as large as the record's size alone would make
    /// it.
    /// </summary>
    public const float DISC_DETAIL_SIZE_RATE = 0.8f;
    public const float HOME_ANIM_FADE = 0.1f;

    public SceneObject? GachaSummonRoot { get; private set; }

    public SceneObject? DiscDetailSummonRoot { get; private set; }

    public SummonModelController? ModelController { get; private set; }

    public Transform? ModelTransform { get; private set; }

    /// <summary>
    /// Starts as an empty instance so callers can ask for its Animator before a summon has been
    /// set.
    /// </summary>
    public SummonAnimator SummonAnimator { get; private set; } = new();

    public IEnumerator LoadModelAsync(int summonId, AttributeType type)
    {
        if (Record(summonId) is { } record)
            yield return LoadManager.LoadSummonModelAsync(summonId, record.HighModelId);
    }

    public void SetModel(int summonId, AttributeType type)
    {
        // The roots outlive a change of summon; only their pose is written again.
        if (GachaSummonRoot == null)
            GachaSummonRoot = MakeRoot(GACHA_SUMMON_ROOT_NAME);
        if (DiscDetailSummonRoot == null)
            DiscDetailSummonRoot = MakeRoot(DISC_DETAIL_SUMMON_ROOT_NAME);
        // Without a record the roots exist, but the pose, the cameras and the last model reference
        // are left alone.
        if (Record(summonId) is not { } record)
            return;
        var textures = OutGameUtil.GetOutGameUIManager().OrNull()?.RenderTextureCtr.OrNull();
        GachaSummonRoot.Transform.LocalPosition = new Vector3(record.GachaPositionX, record.GachaPositionY, 0);
        GachaSummonRoot.Transform.LocalEulerAngles = new Vector3(
            record.GachaRotationX,
            record.GachaRotationY,
            record.GachaRotationZ
        );
        // The record's Z is no depth but the camera's orthographic size, which is why the root's
        // own Z stays 0. A Z of 5 with a canvas height rate of 1.2 gives 6. A missing texture
        // controller skips only the camera sizes.
        if (textures != null)
            textures.SetRenderTextureCameraOrthographicSize(record.GachaPositionZ * textures.CanvasHeightRate);
        DiscDetailSummonRoot.Transform.LocalPosition = new Vector3(
            record.DiscDetailPositionX,
            record.DiscDetailPositionY,
            0
        );
        DiscDetailSummonRoot.Transform.LocalEulerAngles = new Vector3(
            record.DiscDetailRotationX,
            record.DiscDetailRotationY,
            record.DiscDetailRotationZ
        );
        textures
            .OrNull()
            ?.SetSummonSmallRenderTextureCameraOrthographicSize(record.DiscDetailPositionZ * DISC_DETAIL_SIZE_RATE);
        ModelController = ModelManager.Instance.InstantiateSummonModel(
            summonId,
            record.HighModelId,
            null,
            isUseCache: false,
            isActive: true
        );
        if (ModelController != null)
        {
            ModelController.SceneObject.SetActive(true);
            // Setup receives the large root, so a screen that wants the small framing must call
            // SetDiscDetailRoot afterwards.
            ModelController.Setup(summonId, (int)type, GachaSummonRoot.Transform);
        }
        ModelTransform = ModelController.OrNull()?.Transform;
        // A new wrapper for each summon, so no state of the last one's animator carries over;
        // without a model it is initialized with null.
        SummonAnimator = new SummonAnimator();
        SummonAnimator.Initialize(ModelController.OrNull()?.GetComponent<Animator>());
    }

    public void SetGachaRoot() => MoveUnder(GachaSummonRoot);

    public void SetDiscDetailRoot() => MoveUnder(DiscDetailSummonRoot);

    public void PlayIdleLoopIfExist()
    {
        // Not every summon has an idle loop, so the state is looked up on layer 0 first. The fade
        // of 0 switches at once.
        if (
            SummonAnimator.Animator is { } animator
            && animator != null
            && animator.HasState(SummonAnimatorParameter.IdleLoopHash, 0)
        )
            SummonAnimator.CrossFadeInFixedTime(SummonAnimatorParameter.IdleLoopHash, 0);
    }

    public void PlayHomeAnim()
    {
        if (SummonAnimator.Animator is { } animator && animator != null)
            SummonAnimator.CrossFadeInFixedTime(SummonAnimatorParameter.GachaActionHash, HOME_ANIM_FADE);
    }

    public void UnloadModel(int summonId, AttributeType type)
    {
        // The high model id is looked up from the summon id, so pass the id of the summon that was
        // loaded.
        if (Record(summonId) is { } record)
            LoadManager.UnloadSummonModel(summonId, record.HighModelId);
        if (ModelController != null)
            ModelController.SceneObject.DestroyNow();
    }

    public Transform? GetBone(SummonBoneType type) =>
        ModelController != null ? ModelController.GetBone(type) : ModelTransform.OrNull();

    public void SetBrightness(float value) => ModelController.OrNull()?.SetBrightness(value);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    private static SummonMasterData? Record(int summonId) => MasterManager.Instance.SummonMaster?[summonId];

    private SceneObject MakeRoot(string name)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(Transform, keepWorldPose: false);
        return root;
    }

    private void MoveUnder(SceneObject? root)
    {
        if (ModelController == null || root == null)
            return;
        // The kept world pose matters only until the next two lines, which zero position and
        // angles so that the root alone decides the framing. The local scale is not set here.
        ModelController.Transform.SetParent(root.Transform, keepWorldPose: true);
        ModelController.Transform.LocalPosition = Vector3.Zero;
        ModelController.Transform.LocalEulerAngles = Vector3.Zero;
    }
}

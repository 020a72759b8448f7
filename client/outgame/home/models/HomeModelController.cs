/*
 * Owns the high-detail kicker on out-game screens and swaps it for another kicker or costume.
 * LoadModelAsync must finish before SetModel, which releases what the last kicker no longer shares
 * with the new one, creates the character and moves the touch collider onto it. KickerId and
 * CostumeId record what is shown, and the next swap compares against them. The animation methods
 * do nothing while there is no character or animator, and the collider's layer is the one
 * OutGameModelController casts its tap ray against.
 */
using Engine.Audio;
using Engine.Graphics;
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The player's kicker as the out-game screens show it: a high-detail character with its home motions, its voice lines
/// with their faces, and the one touch collider that the voice lines test taps against.
/// </summary>
public sealed class HomeModelController : ComponentBase
{
    public const float HIT_COLLIDER_RADIUS = 0.3f;
    public const string HIT_COLLIDER_NAME = "HitCollider";
    public const string ROOT_BONE_NAME = "Root";
    public const string HOME_LOOP_STATE = "home_loop";
    public const string GACHA_IN_STATE = "gacha_in";
    public const float DEFAULT_HEIGHT = 1.5f;
    public const float SMALL_KICKER_SCALE = 0.88f;
    public const int SMALL_KICKER_ID = 11;
    private const int SharedWeaponModelId = 1;

    private CapsuleCollider? _collider;

    public HighPlayerCharacter? HighPlayer { get; private set; }

    public int KickerId { get; private set; }

    public int CostumeId { get; private set; }

    /// <summary>
    /// Needs a character: reading it before SetModel has created one throws.
    /// </summary>
    public PlayerAnimator PlayerAnimator => HighPlayer!.PlayerAnimator;

    public CapsuleCollider? HitCollider => _collider.OrNull();

    /// <summary>The touch collider's centre below the root bone: half the kicker's height up.</summary>
    public Vector3 ModelCenter => _collider != null ? _collider.Transform.LocalPosition : Vector3.Zero;

    /// <summary>The body, its animator, its props and its faces; ends once all three loads have reported.</summary>
    public IEnumerator LoadModelAsync(int kickerId, int costumeId)
    {
        // Must equal the number of loads below that raise the finished count. With a higher number
        // the wait never ends; with a lower one it ends before the assets are there.
        var started = 3;
        var finished = 0;
        SystemManager.Coroutine(
            LoadManager.LoadPlayerModelAsync(
                kickerId,
                costumeId,
                isLoadLow: false,
                isLoadHigh: true,
                () => finished++,
                DestroyFlag.MyResource,
                DestroyFlag.None,
                PlayerAnimatorType.Default
            )
        );
        SystemManager.Coroutine(
            LoadManager.LoadWeaponModelAsync(
                kickerId,
                costumeId,
                isLoadLow: false,
                isLoadHigh: true,
                () => finished++,
                DestroyFlag.MyResource
            )
        );
        LoadManager.LoadPlayerFacialList(kickerId, ResourceSceneType.Home, () => finished++, DestroyFlag.MyResource);
        // The three loads run side by side, and this checks once per frame whether the last one
        // has reported.
        while (finished < started)
            yield return null;
    }

    /// <summary>
    /// Stands the new character where the old one stood. The old one is destroyed at the end of the frame, by when
    /// the touch collider hangs under the new one's root bone.
    /// </summary>
    public void SetModel(int kickerId, int costumeId)
    {
        if (HighPlayer != null)
        {
            // Must run before KickerId and CostumeId are overwritten, because they still name the
            // outgoing character here.
            UnloadModel(kickerId, costumeId, KickerId, CostumeId);
            HighPlayer.SceneObject.Destroy();
        }
        KickerId = kickerId;
        CostumeId = costumeId;
        HighPlayer = ObjectManager.AddHighPlayer(
            kickerId,
            costumeId,
            TeamType.Invalid,
            Vector3.Zero,
            Quaternion.Identity,
            PlayerAnimatorType.Default
        );
        if (HighPlayer == null)
            return;
        // Without keeping the world pose, the character takes its place relative to this
        // controller and so follows where the screen put it.
        HighPlayer.Transform.SetParent(Transform, keepWorldPose: false);
        if (HighPlayer.ModelCtr != null)
        {
            HighPlayer.SetCastShadow(ShadowSettings.Quality != ShadowQuality.Disable);
            HighPlayer.ModelCtr.SetActiveRenderer(ResourceSceneType.Home, isReplay: false);
        }
        // One collider is reused across swaps; it is made again only when there is none.
        if (_collider == null)
            _collider = CreateCollider();
        SetModelScale(kickerId);
        var root = HighPlayer.Transform.FindDescendant(ROOT_BONE_NAME);
        var height = GetHeight(kickerId);
        _collider.Height = height;
        // Falls back to the character's own transform when the model has no root bone. Of the kept
        // world pose only the rotation lasts, since position and scale are set next.
        _collider.Transform.SetParent(root != null ? root : HighPlayer.Transform, keepWorldPose: true);
        // A height of 1.5 puts the centre at 0.75, so the capsule stands on its parent's origin.
        // The character's scale applies on top: at 0.88 that capsule is 1.32 high in the world, if
        // the bones add no scale.
        _collider.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        _collider.Transform.LocalScale = Vector3.One;
    }

    /// <summary>What a change from the last kicker and costume to these no longer needs.</summary>
    public static void UnloadModel(int kickerId, int costumeId, int lastKickerId, int lastCostumeId)
    {
        // The new pair comes first and the last pair second. From kicker 3 costume 1 to kicker 3
        // costume 2 only weapons and body go; from kicker 3 to kicker 4 the animator and faces go
        // as well.
        var isKickerChanged = kickerId != lastKickerId;
        if (!isKickerChanged && costumeId == lastCostumeId)
            return;
        foreach (var row in ObjectUtil.GetWeaponAttachData(lastKickerId, SharedWeaponModelId))
            LoadManager.UnloadWeaponModel(row.KickerId, lastCostumeId, row.PropId, isHigh: true);
        LoadManager.UnloadPlayerModel(lastKickerId, lastCostumeId, isHigh: true);
        // The animator and faces are loaded per kicker, not per costume, so the same kicker in
        // other clothes still needs them.
        if (!isKickerChanged)
            return;
        LoadManager.UnloadPlayerAnimator(lastKickerId, isHigh: true);
        LoadManager.UnloadPlayerFacialList(lastKickerId, ResourceSceneType.Home);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        // Showing the kicker restarts the home loop, so whatever motion it had when hidden does
        // not resume.
        if (active)
            PlayHomeAnim();
    }

    public void PlayHomeAnim()
    {
        if (Animator() is not { } animator)
            return;
        animator.Play(HOME_LOOP_STATE);
        // Drops the expression that a voice line may have left on the face.
        HighPlayer!.ModelCtr.OrNull()?.HiFaceAnim.OrNull()?.ResetFace();
    }

    public void PlayHomeAnim(string name)
    {
        // An empty name leaves the current motion running.
        if (!string.IsNullOrEmpty(name))
            Animator().OrNull()?.Play(name);
    }

    public void PlayGachaAnim() => Animator().OrNull()?.Play(GACHA_IN_STATE);

    /// <summary>Says the line with its face and body motion; without a character the handle is empty.</summary>
    public Playback PlayFaceAnim(int voiceId) =>
        Animator() == null ? default : HighPlayer!.PlayVoiceAndFaceAnim(voiceId, isPlayBodyMotion: true);

    public void SetOutlineWidthScale(float rate)
    {
        if (HighPlayer == null)
            return;
        HighPlayer.ModelCtr.OrNull()?.SetOutlineWidthScale(rate);
        // Weapons have model controllers of their own, so setting the body alone would leave them
        // with a different outline.
        foreach (var weapon in HighPlayer.Weapons)
            weapon.ModelCtr.OrNull()?.SetOutlineWidthScale(rate);
    }

    public void SetBrightness(float value)
    {
        if (HighPlayer == null)
            return;
        HighPlayer.ModelCtr.OrNull()?.SetBrightness(value);
        foreach (var weapon in HighPlayer.Weapons)
            weapon.ModelCtr.OrNull()?.SetBrightness(value);
    }

    public static CapsuleCollider CreateCollider()
    {
        // UpdateVoice's tap ray is masked to this layer; on another one the kicker could not be
        // touched.
        var holder = new SceneObject(HIT_COLLIDER_NAME) { Layer = (int)LayerType.PlayerHitCollider };
        var collider = holder.AddComponent<CapsuleCollider>();
        collider.Radius = HIT_COLLIDER_RADIUS;
        return collider;
    }

    public void SetModelScale(int kickerId)
    {
        if (HighPlayer != null)
            HighPlayer.Transform.LocalScale = Vector3.One * (kickerId == SMALL_KICKER_ID ? SMALL_KICKER_SCALE : 1);
    }

    /// <summary>
    /// Falls back to 1.5 when the master table is not there or has no row for the kicker.
    /// </summary>
    public static float GetHeight(int kickerId) =>
        MasterManager.Instance.KickerParameterMaster?.Find(row => row.KickerId == kickerId)?.Height ?? DEFAULT_HEIGHT;

    private Engine.Animation.Animator? Animator() =>
        HighPlayer != null && HighPlayer.PlayerAnimator.Animator is { } animator && animator != null ? animator : null;
}

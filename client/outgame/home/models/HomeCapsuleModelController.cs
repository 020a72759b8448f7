/*
 * Builds a lottery or reward capsule under this object and drives its opening motion and its three
 * effects. Load the assets with LoadModelAsync first, then call CreateModel, which also looks up
 * the two shell bones that PlayCapsuleEffect attaches to. The three effects are instances of one
 * resource, and a numeric trigger computed from effect type and capsule type selects the look of
 * each. StopCapsuleEffect lets them play out and keeps the instances; DeleteCapsuleEffect destroys
 * them. UnloadModel must get the same id that was loaded.
 */
using Engine.Animation;
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The capsule of the lottery and of rewards: its model, its two shell bones, its opening and the shell and background
/// effects whose look follows the capsule's kind and its draw's effect type.
/// </summary>
public sealed class HomeCapsuleModelController : ComponentBase
{
    public const string OPEN_STATE = "Open";

    private EffectPlayer? _effectL;
    private EffectPlayer? _effectR;
    private EffectPlayer? _effectBG;
    private Animator? _animator;
    /// <summary>
    /// Indexed by CapsuleBoneType; an entry is null when the model has no bone of that name.
    /// </summary>
    private Transform?[] _bones = new Transform?[(int)CapsuleBoneType.Max];
    private SceneObject? _model;

    /// <summary>Which capsule is opened: a reward's, or the small or large one of the lottery.</summary>
    public enum CapsuleType
    {
        Reward = 0,
        Small = 1,
        Large = 2,
    }

    public enum CapsuleBoneType
    {
        Left = 0,
        Right = 1,
        /// <summary>
        /// Not a bone but the count that sizes the bone array, so it must stay last.
        /// </summary>
        Max = 2,
    }

    /// <summary>The triggers of the capsule effect: its end, a shine, a shell look for each kind, a background.</summary>
    public enum CapsuleEffectTrigger
    {
        Kill = 1,
        Shine = 2,
        /// <summary>
        /// From here to Reward1 and GachaLarge1 the looks come in runs of three, which
        /// GetCapsuleEffectTrigger reaches by adding an offset. Reordering or inserting values
        /// breaks that sum.
        /// </summary>
        GachaSmall1 = 3,
        GachaSmall2 = 4,
        GachaSmall3 = 5,
        Reward1 = 6,
        Reward2 = 7,
        Reward3 = 8,
        GachaLarge1 = 9,
        GachaLarge2 = 10,
        GachaLarge3 = 11,
        Bg1 = 12,
        Bg2 = 13,
        Bg3 = 14,
    }

    public Transform? ModelTransform { get; private set; }

    public EffectPlayer? EffectL => _effectL.OrNull();

    public EffectPlayer? EffectR => _effectR.OrNull();

    public EffectPlayer? EffectBG => _effectBG.OrNull();

    /// <summary>
    /// The range check makes Max, or a number cast from outside the enum, return null instead of
    /// overrunning the array.
    /// </summary>
    public Transform? GetBone(CapsuleBoneType type) =>
        type is >= CapsuleBoneType.Left and < CapsuleBoneType.Max ? _bones[(int)type].OrNull() : null;

    public IEnumerator LoadModelAsync(int id)
    {
        yield return LoadManager.LoadCapsuleModelAsync(id);
    }

    /// <summary>
    /// Does not remove an earlier model, so call UnloadModel first.
    /// </summary>
    public void CreateModel(int id)
    {
        _model = ModelManager.Instance.InstantiateCapsuleModel(id, Transform);
        if (_model != null)
        {
            _model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            ModelTransform = _model.Transform;
            _animator = _model.GetComponentInChildren<Animator>();
        }
        // Runs even when no model was made, which clears the bones of the last capsule; the
        // effects then attach to this object itself.
        InitializeBones();
    }

    public void InitializeBones()
    {
        _bones = new Transform?[(int)CapsuleBoneType.Max];
        // The search starts at this controller and not at the model, so a capsule still hanging
        // here could supply the wrong bone.
        _bones[(int)CapsuleBoneType.Left] = Transform.FindDescendant(GetBoneName(CapsuleBoneType.Left));
        _bones[(int)CapsuleBoneType.Right] = Transform.FindDescendant(GetBoneName(CapsuleBoneType.Right));
    }

    public static string GetBoneName(CapsuleBoneType type) =>
        type switch
        {
            CapsuleBoneType.Left => "cap_L",
            CapsuleBoneType.Right => "cap_R",
            _ => "",
        };

    /// <summary>The bones and effects stay as they are.</summary>
    public void UnloadModel(int id)
    {
        LoadManager.UnloadCapsuleModel(id);
        // The immediate destroy takes the old shell bones out of the hierarchy before a following
        // CreateModel searches it.
        if (_model != null)
            _model.DestroyNow();
        _model = null;
        _animator = null;
    }

    public void PlayCapsuleEffect(CapsuleEffectType effectType, CapsuleType capsuleType)
    {
        // Effects that were only stopped are still held in the fields, so they are destroyed
        // before new ones take their place.
        if (_effectL != null || _effectR != null)
            DeleteCapsuleEffect();
        var left = GetBone(CapsuleBoneType.Left);
        var right = GetBone(CapsuleBoneType.Right);
        var path = EffectManager.Effect.UI_004.Path();
        // A missing bone does not cancel the effect; it plays at the controller's own position.
        _effectL = EffectManager.InstantiateEffect(path, left != null ? left : Transform);
        _effectR = EffectManager.InstantiateEffect(path, right != null ? right : Transform);
        _effectBG = EffectManager.InstantiateEffect(path, ModelTransform.OrNull() ?? Transform);
        var trigger = GetCapsuleEffectTrigger(effectType, capsuleType);
        if (_effectL != null)
        {
            // The left shell plays the right one's look mirrored.
            _effectL.Transform.LocalScale = new Vector3(-1, 1, 1);
            Kick(_effectL, trigger);
        }
        if (_effectR != null)
            Kick(_effectR, trigger);
        if (_effectBG != null)
            Kick(_effectBG, GetBgEffectTrigger(effectType));
    }

    /// <summary>The effects play their ending and stay.</summary>
    public void StopCapsuleEffect()
    {
        // The trigger also starts an effect that is not playing, since isPlay is true only for an
        // idle one.
        foreach (var effect in (ReadOnlySpan<EffectPlayer?>)[_effectL, _effectR, _effectBG])
        {
            if (effect != null)
                EffectManager.RodoTrigger(effect, (int)CapsuleEffectTrigger.Kill, isPlay: !effect.IsPlaying);
        }
    }

    public void DeleteCapsuleEffect()
    {
        Delete(ref _effectL);
        Delete(ref _effectR);
        Delete(ref _effectBG);
    }

    public void PlayOpenAnim() => _animator.OrNull()?.Play(OPEN_STATE);

    /// <summary>
    /// An effect type of value 1 gives 6 (Reward1), 3 (GachaSmall1) or 9 (GachaLarge1); value 3
    /// gives 8, 5 or 11. An unknown capsule type passes the number through without an offset.
    /// </summary>
    public static int GetCapsuleEffectTrigger(CapsuleEffectType effectType, CapsuleType capsuleType) =>
        capsuleType switch
        {
            CapsuleType.Reward => (int)effectType + 5,
            CapsuleType.Small => (int)effectType + 2,
            CapsuleType.Large => (int)effectType + 8,
            _ => (int)effectType,
        };

    /// <summary>
    /// Value 1 gives 12 (Bg1). Types outside the three listed give 0, which is no member of
    /// CapsuleEffectTrigger.
    /// </summary>
    public static int GetBgEffectTrigger(CapsuleEffectType effectType) =>
        effectType is CapsuleEffectType.Normal or CapsuleEffectType.Orange or CapsuleEffectType.Rainbow
            ? (int)effectType + 11
            : 0;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    private static void Kick(EffectPlayer effect, int trigger)
    {
        // The layer goes to the whole effect hierarchy before the trigger fires, so nothing is
        // first drawn on the layer it was instantiated with.
        HomeEffectController.SetLayer(effect.SceneObject, (int)LayerType.UI3DFront);
        EffectManager.RodoTrigger(effect, trigger, isPlay: !effect.IsPlaying);
    }

    private static void Delete(ref EffectPlayer? effect)
    {
        if (effect != null)
        {
            effect.Stop();
            effect.SceneObject.DestroyNow();
        }
        // Cleared even when the object was already gone, so no stale reference stays in the field.
        effect = null;
    }
}

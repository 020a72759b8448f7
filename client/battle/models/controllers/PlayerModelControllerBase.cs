/*
 * Gathers a player model's renderers, bones and toon materials, and gives the rest of the game
 * setters for them. Awake finds the bones and the spring manager; Setup then collects the
 * renderers and records their original outline and edge shine widths, which the later scaling and
 * fading start from. Most setters walk that renderer list, so before Setup they find nothing to
 * write. The edge shine switch is only noted by its setter and written by Update, which waits
 * while a fade runs. For reuse, RememberOwnNodes must have run before Park can strip what was hung
 * on the model.
 */
using Engine.Dynamics;
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The root of a player model, in battle and out of it: its renderers and bones, its heights, the toon settings of its
/// materials, its spring bones and the events of its clips.
/// </summary>
public class PlayerModelControllerBase : ModelControllerBase
{
    public const string TOON_LOW_SHADER_NAME = "Marrowick/PJ_tessaly/Toon_low";
    public const string TOON_LOW_TR_SHADER_NAME = "Marrowick/PJ_tessaly/Toon_low_transparent";
    /// <summary>
    /// Name of the child whose renderer receives the team material and whose presence decides
    /// whether outline widths are recorded.
    /// </summary>
    private const string BodyName = "Body";

    protected readonly PropertyId SHADER_PARAM_IS_EDGE_SHINE = "_Is_EdgeShine";
    protected readonly PropertyId SHADER_PARAM_EDGE_SHINE_WIDTH = "_EdgeShineWidth";
    protected readonly PropertyId SHADER_PARAM_EDGE_SHINE_COLOR = "_EdgeShineColor";
    protected readonly PropertyId SHADER_PARAM_OUTLINE_COLOR = "_Outline_Color";
    protected readonly PropertyId SHADER_PARAM_OUTLINE_GROW_COLOR = "_OutlineGlow_Color";
    protected readonly PropertyId SHADER_PARAM_GROW_COLOR = "_Glow_Color";
    protected readonly PropertyId SHADER_PARAM_FARTHEST_DISTANCE = "_Farthest_Distance";
    protected readonly PropertyId SHADER_PARAM_OUTLINE_WIDTH = "_Outline_Width";
    protected readonly PropertyId SHADER_PARAM_LIGHT_COLOR_WEIGHT = "_LightColorWeight";

    [Serialized]
    private Material?[]? _teamColorMaterials;

    [Serialized]
    private int _teamColorMaterialIndex;

    [Serialized]
    private SpringManager? _springManager;

    /// <summary>Which renderers each kind of screen shows.</summary>
    [Serialized]
    private RendererActiveSwitcher?[]? _rendererActiveSwitchers;

    /// <summary>
    /// Indexed by PlayerBoneType and filled once in Awake; an entry stays null when the model has
    /// no bone of that name.
    /// </summary>
    private readonly Transform?[] _bones = new Transform?[(int)PlayerBoneType.Max];
    private readonly List<Tween> _edgeShineWidthTweens = [];
    /// <summary>
    /// Null until RememberOwnNodes runs, and then Park knows which nodes may stay.
    /// </summary>
    private HashSet<Transform>? _ownNodes;
    /// <summary>
    /// The edge shine width that each toon material had at set-up, kept so that a fade to 0 can be
    /// undone. Materials with no width are not listed and so never fade.
    /// </summary>
    private readonly Dictionary<Material, float> _edgeShineWidthMaterialDict = [];
    /// <summary>
    /// Outline widths at set-up, by renderer and then by material, in the order of _meshRenderers.
    /// It stays empty for a model without a body renderer.
    /// </summary>
    private readonly List<List<float>> _outlineDefine = [];
    private bool _isEnableEdgeShine;
    /// <summary>
    /// The state last written to the materials; UpdateEdgeShine compares it with the wanted one to
    /// avoid writing in every frame.
    /// </summary>
    private bool _lastEnableEdgeShine;
    private Renderer[] _meshRenderers = [];
    private Renderer? _bodyRenderer;
    private List<WindVolume>? _wind;
    private SpringTimerInfo? _timer;

    /// <summary>
    /// How far the model's origin lies below its parent's; SetHeight stores it and moves the model
    /// to match.
    /// </summary>
    public float FootHeight { get; set; }

    public float Height { get; set; }

    /// <summary>
    /// Height of the head bone in the parent's space, as measured by SetHeight in the pose of that
    /// moment.
    /// </summary>
    public float HeadHeightStand { get; set; }

    /// <summary>
    /// Replaces the serialized list of the base class, so the inherited loops for visibility, layer
    /// and materials walk the renderers found in Setup.
    /// </summary>
    public override Renderer?[] Renderers => _meshRenderers;

    public Renderer? BodyRenderer => _bodyRenderer;

    public SpringManager? SpringManager => _springManager;

    /// <summary>Added to the parent's object at set-up; the character gives it its lights.</summary>
    public ToonLightReceiver? ToonLightReceiver { get; set; }

    public List<WindVolume>? Wind => _wind;

    public Action<int>? CallbackAnimationEvent { get; set; }

    public Action<string>? CallbackLoopAnimationEvent { get; set; }

    /// <summary>
    /// True from the start of a fade until its tweens are killed or finished; meanwhile a change of
    /// the edge shine switch is held back.
    /// </summary>
    public bool IsDisappearingEdgeShine => _edgeShineWidthTweens.Count > 0;

    public override void Setup(int id, int modelId, Transform? parent)
    {
        // First, because the renderer filter below looks at activity in the hierarchy, which
        // depends on the new parent too.
        base.Setup(id, modelId, parent);
        // Takes only active renderers directly below the model, so those deeper down, such as on a
        // prop hung on a bone, are left out.
        _meshRenderers =
        [
            .. g.GetComponentsInChildren<Renderer>()
                .Where(renderer => renderer.Transform.Parent == t && renderer.SceneObject.ActiveInHierarchy),
        ];
        _bodyRenderer = _meshRenderers.FirstOrDefault(renderer => renderer.SceneObject.Name == BodyName);
        _outlineDefine.Clear();
        if (_bodyRenderer != null)
        {
            foreach (var renderer in _meshRenderers)
            {
                // A missing material or one without an outline is recorded as 0 rather than
                // skipped, which keeps the positions equal to the renderer's material slots.
                _outlineDefine.Add([
                    .. renderer.SharedMaterials.Select(material =>
                        material != null && material.HasProperty(SHADER_PARAM_OUTLINE_WIDTH)
                            ? material.GetFloat(SHADER_PARAM_OUTLINE_WIDTH)
                            : 0
                    ),
                ]);
            }
        }
        foreach (var material in ToonLowMaterials())
        {
            var width = material.GetFloat(SHADER_PARAM_EDGE_SHINE_WIDTH);
            // Only a positive width is worth fading and restoring.
            if (width > 0)
                _edgeShineWidthMaterialDict[material] = width;
        }
        // Without a parent there is no object to carry the light receiver, and the property is
        // left unchanged.
        if (parent != null)
        {
            ToonLightReceiver = parent.SceneObject.AddComponent<ToonLightReceiver>();
            ToonLightReceiver.Initialize(_meshRenderers, null);
        }
    }

    public void SetHeight(float footHeight, float height)
    {
        FootHeight = footHeight;
        Height = height;
        // Must precede the head measurement, which depends on where the model stands.
        t.LocalPosition = t.LocalPosition with { Y = -footHeight };
        var head = GetBone(PlayerBoneType.Head);
        var parent = t.Parent;
        // For an upright, unscaled model with a footHeight of 0.9 and its head 1.6 above its
        // origin, this gives 0.7. Without a head bone or a parent the foot height stands in.
        HeadHeightStand = head != null && parent != null ? parent.InverseTransformPoint(head.Position).Y : footHeight;
    }

    public void SetTeamColor(Color color, Color edgeShineColor, int stencilId, int materialIndex)
    {
        // An index past the end, an empty list or a missing body skips the material swap, but the
        // edge shine colour and stencil below are still set.
        if (
            _teamColorMaterials is { Length: > 0 }
            && materialIndex < _teamColorMaterials.Length
            && _bodyRenderer != null
        )
        {
            var count = _bodyRenderer.SharedMaterials.Count;
            // A configured slot outside the body's materials falls back to the first: slot 3 on a
            // body with 2 materials becomes 0.
            var slot = _teamColorMaterialIndex >= 0 && _teamColorMaterialIndex < count ? _teamColorMaterialIndex : 0;
            // A negative index takes the first team material.
            _bodyRenderer.SetMaterial(slot, _teamColorMaterials[Math.Max(materialIndex, 0)]);
        }
        // After the swap, so that the new material gets the edge shine colour and the stencil id
        // as well. SetColor as inherited passes on the stencil id alone.
        SetEdgeShineColor(edgeShineColor);
        SetColor(color, stencilId);
    }

    public void SetEdgeShineColor(Color color)
    {
        foreach (var material in ToonLowMaterials())
            material.SetColor(SHADER_PARAM_EDGE_SHINE_COLOR, color);
    }

    /// <summary>The materials follow in the next frame.</summary>
    public void SetEdgeShine(bool enable) => _isEnableEdgeShine = enable;

    /// <summary>Fades the edge shine's width out; the first fade to end puts every width back.</summary>
    public void DissapearEdgeShineWidth(float duration)
    {
        // Ends a running fade without restoring the widths; the new one continues from the width
        // reached so far, while the recorded widths stay untouched.
        KillEdgeShineWidthTweens();
        foreach (var (material, width) in _edgeShineWidthMaterialDict)
        {
            var tween = Tween
                .Value(material.GetFloat(SHADER_PARAM_EDGE_SHINE_WIDTH), 0, duration, value =>
                    material.SetFloat(SHADER_PARAM_EDGE_SHINE_WIDTH, value)
                )
                .OnComplete(() =>
                {
                    // The fades end together and the others are killed at their faded width, so every material
                    // gets its own width back, not only this one.
                    foreach (var (restored, recorded) in _edgeShineWidthMaterialDict)
                        restored.SetFloat(SHADER_PARAM_EDGE_SHINE_WIDTH, recorded);
                    // Empties the list, which ends IsDisappearingEdgeShine and lets Update write a
                    // switch that was requested during the fade.
                    KillEdgeShineWidthTweens();
                });
            _edgeShineWidthTweens.Add(tween);
        }
    }

    public void SetOutline(Color outlineColor, Color outlineGlowColor, float distance)
    {
        foreach (var material in ToonLowMaterials())
        {
            material.SetColor(SHADER_PARAM_OUTLINE_COLOR, outlineColor);
            material.SetColor(SHADER_PARAM_OUTLINE_GROW_COLOR, outlineGlowColor);
            material.SetFloat(SHADER_PARAM_FARTHEST_DISTANCE, distance);
        }
    }

    public void SetOutlineWidthScale(float rate)
    {
        // Scales the recorded width, not the current one, so calls do not add up: a width of 2 at
        // rate 0.5 is 1 however often it is called, and rate 1 restores it. The count checks cover
        // a model whose widths were not recorded.
        for (var r = 0; r < _meshRenderers.Length && r < _outlineDefine.Count; r++)
        {
            var materials = _meshRenderers[r].Materials;
            for (var m = 0; m < materials.Count && m < _outlineDefine[r].Count; m++)
            {
                if (materials[m].HasProperty(SHADER_PARAM_OUTLINE_WIDTH))
                    materials[m].SetFloat(SHADER_PARAM_OUTLINE_WIDTH, _outlineDefine[r][m] * rate);
            }
        }
    }

    /// <summary>
    /// Reaches all materials of the renderers, not just the toon ones.
    /// </summary>
    public void SetGrowColor(Color color) =>
        ForEachMaterial(SHADER_PARAM_GROW_COLOR, color, static (material, property, c) =>
            material.SetColor(property, c)
        );

    public void SetLightColorWeight(float weight) =>
        ForEachMaterial(SHADER_PARAM_LIGHT_COLOR_WEIGHT, weight, static (material, property, w) =>
            material.SetFloat(property, w)
        );

    public void SetMaterial(Renderer? renderer, Material material)
    {
        if (renderer != null)
            renderer.Material = material;
    }

    public void ChangeLayer(int layer)
    {
        foreach (var renderer in _meshRenderers)
        {
            if (renderer != null)
                renderer.SceneObject.Layer = layer;
        }
    }

    public void SetUpdateOffscreenActive(bool active)
    {
        foreach (var renderer in _meshRenderers.OfType<SkinnedMeshRenderer>())
            renderer.UpdateWhenOffscreen = active;
    }

    public void SetActiveRenderer(ResourceSceneType sceneType, bool isReplay)
    {
        foreach (var switcher in _rendererActiveSwitchers ?? [])
        {
            if (switcher != null)
                switcher.SetActive(sceneType, isReplay);
        }
    }

    /// <summary>
    /// Reads what Awake cached; null for a value out of range, a bone that was not found or one
    /// destroyed since.
    /// </summary>
    public Transform? GetBone(PlayerBoneType type) =>
        type >= 0 && type < PlayerBoneType.Max ? _bones[(int)type].OrNull() : null;

    /// <summary>
    /// Searches the tree on each call, unlike the cached lookup by type, but can find any node by
    /// name.
    /// </summary>
    public Transform? GetBone(string name) => t.FindRecursive(name);

    /// <summary>Gives the spring bones a timer of their own, stepped by distance in a battle.</summary>
    public void SetupSpringTimer(
        Transform? target,
        Transform? cameraTransform,
        Func<bool> isLowQuality,
        Func<bool> isHide,
        Func<bool> isUseNearestUpdateFrameCounts
    )
    {
        if (_springManager == null)
            return;
        // Kept in a field so that OnDestroy can release the manual update. The main scene is
        // checked once, here, so a later scene change does not alter the timer's mode.
        _timer = SpringTimerInfo.Start(
            this,
            _springManager,
            SceneManager.IsMainScene(SceneType.Game.Name()),
            target,
            cameraTransform,
            isLowQuality,
            isHide,
            isUseNearestUpdateFrameCounts
        );
    }

    public void SetWind(List<WindVolume>? wind)
    {
        // A null or empty list does not clear an earlier wind; it leaves it in place.
        if (wind == null || wind.Count == 0 || _springManager == null)
            return;
        _wind = wind;
        _springManager.Winds = wind;
    }

    public static bool IsToonLowShader(string shaderName) =>
        shaderName is TOON_LOW_SHADER_NAME or TOON_LOW_TR_SHADER_NAME;

    /// <summary>Raised by the clips.</summary>
    public void AnimationEvent(int index) => CallbackAnimationEvent?.Invoke(index);

    /// <summary>Remembers the nodes that the model came with, so that what others hang on it can come off again.</summary>
    public void RememberOwnNodes() =>
        _ownNodes = new HashSet<Transform>(
            g.GetComponentsInChildren<Transform>(true),
            ReferenceEqualityComparer.Instance
        );

    /// <summary>
    /// Readies the model to be worn again: its running presentation ends as at its destruction, nobody hears its
    /// events, and every node hung on it since <see cref="RememberOwnNodes"/> (colliders, effects) is destroyed.
    /// </summary>
    public virtual void Park()
    {
        // Killed here so that no fade goes on writing while the model waits.
        KillEdgeShineWidthTweens();
        CallbackAnimationEvent = null;
        CallbackLoopAnimationEvent = null;
        // Without remembered nodes there is no telling what was added, so nothing is removed.
        if (_ownNodes is not { } own)
            return;
        foreach (var node in own)
        {
            // A node of the model may itself have been destroyed since it was remembered.
            if (node == null)
                continue;
            // Backwards, because DestroyNow takes the child out at once and would shift the later
            // ones past a rising index. A foreign child goes with everything below it, so looking
            // at the children of own nodes is enough.
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                var child = node.GetChild(i);
                if (!own.Contains(child))
                    child.SceneObject.DestroyNow();
            }
        }
    }

    /// <summary>Raised by the clips.</summary>
    public void LoopAnimationEvent(string key) => CallbackLoopAnimationEvent?.Invoke(key);

    protected override void Awake()
    {
        // Looks up each bone by the name that GetName gives for its type, once, to spare later
        // calls the search.
        for (var type = PlayerBoneType.RightHand; type < PlayerBoneType.Max; type++)
            _bones[(int)type] = t.FindRecursive(type.GetName());
        // A manager assigned in the serialized data wins; otherwise the one on the model's own
        // object is used, if any.
        if (_springManager == null)
            _springManager = g.GetComponent<SpringManager>();
    }

    protected override void Update() => UpdateEdgeShine();

    protected override void OnDestroy()
    {
        // Before the materials are destroyed, as the fades write to them.
        KillEdgeShineWidthTweens();
        _timer?.ReleaseManualUpdate();
        if (_bodyRenderer != null)
        {
            foreach (var material in _bodyRenderer.Materials)
                material.Destroy();
        }
        base.OnDestroy();
    }

    private void UpdateEdgeShine()
    {
        // Nothing to do when the materials already match, or while a fade owns the edge shine.
        if (_isEnableEdgeShine == _lastEnableEdgeShine || IsDisappearingEdgeShine)
            return;
        var written = false;
        foreach (var material in ToonLowMaterials())
        {
            material.SetInt(SHADER_PARAM_IS_EDGE_SHINE, _isEnableEdgeShine ? 1 : 0);
            written = true;
        }
        // Marked as done only if a toon material was written; before Setup the list is empty, so
        // the request is tried again in the next frame.
        if (written)
            _lastEnableEdgeShine = _isEnableEdgeShine;
    }

    /// <summary>
    /// The shared materials are looked at first, so that a renderer without a toon shader is not
    /// asked for its own copies. Evaluated lazily, so each use reflects the materials of that
    /// moment.
    /// </summary>
    private IEnumerable<Material> ToonLowMaterials() =>
        _meshRenderers.SelectMany(renderer =>
            renderer.SharedMaterials.Any(material => material != null && IsToonLowShader(material.Shader.Name))
                ? renderer.Materials.Where(material => IsToonLowShader(material.Shader.Name))
                : []
        );

    private void KillEdgeShineWidthTweens()
    {
        // Walks a snapshot, so that a change to the list while tweens are killed cannot break the
        // loop.
        foreach (var tween in _edgeShineWidthTweens.ToArray())
            tween.Kill();
        _edgeShineWidthTweens.Clear();
    }
}

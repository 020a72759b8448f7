/*
 * Renders the battle picture through an intermediate target and composes the final image from it.
 * CreateTargets makes MainRT and the bloom targets and points the scene camera at MainRT through
 * RefCameraPassBG. OnRenderImage then draws the masks and blurs into MainRT and lays it on the
 * destination with one closing pass. LateUpdate rebuilds the targets when the wanted size changes
 * and uploads the parameters again. The targets live from enabling to disabling, while the
 * materials made in Awake last until OnDestroy.
 */
using Engine.Effects;
using Engine.Graphics;
using Engine.Platform;

namespace Tessaly;

/// <summary>
/// On the rig's post camera: owns the scaled target into which the scene camera draws, and lays it on the screen with the
/// team masks, the screen blurs, bloom and edge smoothing.
/// </summary>
public sealed class FlarexCameraRT_PassFinal : Component, IImageEffect
{
    public const string MAIN_RT_NAME = "FlarexCameraRT:MainRT";
    private const string POST_FX_SHADER_NAME = "Marrowick/PJ_tessaly/PostEffect/PostFX";
    private const string STENCIL_MASK_SHADER_NAME = "Marrowick/PJ_tessaly/PostEffect/StencilMask";

    private static readonly PropertyId FXAA_EDGE_THRESHOLD_MIN = "_FXAA_EdgeThresholdMin";
    private static readonly PropertyId FXAA_EDGE_THRESHOLD = "_FXAA_EdgeThreshold";
    private static readonly PropertyId FXAA_EDGE_SHARPNESS = "_FXAA_EdgeSharpness";
    private static readonly PropertyId COLOR = "_Color";

    private BloomTargets? _bloom;

    /// <summary>Draws the main target in packed floats, so that what is brighter than white can bloom.</summary>
    [Serialized]
    public bool IsHDRRendering = true;

    [Serialized]
    public RadialBlur? RadialBlur;

    [Serialized]
    public DirectionalBlur? DirectionalBlur;

    [Serialized]
    public Shader? ShaderPostFX;

    [Serialized]
    public Shader? ShaderStencilMask;

    /// <summary>
    /// Without this reference no main target is created, and OnRenderImage only copies its source.
    /// </summary>
    [Serialized]
    public FlarexCameraRT_PassBG? RefCameraPassBG;

    /// <summary>The main target's size as a share of the screen's; a change takes effect on the next frame.</summary>
    [Serialized]
    public float RenderTargetScale = 1f;

    [Serialized]
    public bool Bloom_Enabled = true;

    [Serialized]
    public float Bloom_Threshold = 1f;

    [Serialized]
    public float Bloom_Intensity = 2f;

    [Serialized]
    public float Bloom_Size = 1f;

    [Serialized]
    public bool FXAA_Enabled = true;

    [Serialized]
    public float FXAA_ThresholdMin = 0.1f;

    [Serialized]
    public float FXAA_Threshold = 0.3f;

    [Serialized]
    public float FXAA_Sharpness = 5f;

    /// <summary>Tints the viewer's enemies through their stencil marks.</summary>
    [Serialized]
    public bool Mask_Enabled;

    [Serialized]
    public Color _MaskColorRed = new(1f, 0.3f, 0.37f, 0.6f);

    [Serialized]
    public Color _MaskColorBlue = new(0.18f, 0.55f, 1f, 0.6f);

    public RenderTexture? MainRT { get; private set; }

    public RenderTexture? RT_div04_1 => _bloom?.RT_div04_1;

    public RenderTexture? RT_div04_2 => _bloom?.RT_div04_2;

    public RenderTexture? RT_div16_1 => _bloom?.RT_div16_1;

    public RenderTexture? RT_div16_2 => _bloom?.RT_div16_2;

    public Material? MaterialPostFX { get; private set; }

    public Material? MaterialStencilMask { get; private set; }

    /// <summary>The pass that the last picture was laid down with; -1 for a plain copy.</summary>
    public int LastPass { get; private set; } = -1;

    /// <summary>
    /// Truncated to whole pixels: a scale of 0.5 on a screen 1125 wide gives 562. LateUpdate
    /// compares against the same truncated value, so a fraction doesn't cause a rebuild every
    /// frame.
    /// </summary>
    public int ActiveRTSizeX => (int)(RenderTargetScale * Screen.Width);

    public int ActiveRTSizeY => (int)(RenderTargetScale * Screen.Height);

    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        // Reached when the targets or the post-effect material are missing. The copy is skipped
        // when source and destination are the same texture.
        if (MainRT == null || _bloom is null || MaterialPostFX == null)
        {
            LastPass = -1;
            if (source != destination)
                Gpu.Blit(source, destination);
            return;
        }

        // From here on MainRT is the picture and source is no longer read. The masks draw straight
        // into it, with no source texture: pass 0 for red, pass 1 for blue. The colour is set
        // before each draw because both share one material.
        if (Mask_Enabled && MaterialStencilMask != null)
        {
            MaterialStencilMask.SetColor(COLOR, _MaskColorRed);
            Gpu.Blit(null, MainRT, MaterialStencilMask, 0);
            MaterialStencilMask.SetColor(COLOR, _MaskColorBlue);
            Gpu.Blit(null, MainRT, MaterialStencilMask, 1);
        }
        if (RadialBlur != null && RadialBlur.IsActiveAndEnabled)
            RadialBlur.Process(MainRT);
        // Unlike the radial blur, this one must also report itself active, beyond being an enabled
        // component.
        if (DirectionalBlur != null && DirectionalBlur.IsActiveAndEnabled && DirectionalBlur.IsActive)
            DirectionalBlur.Process(MainRT);

        if (Bloom_Enabled)
        {
            // Gathered after the masks and blurs, so the glow comes from the picture as they left
            // it.
            _bloom.Gather(MainRT, MaterialPostFX);
            MainRT.Filter = TextureFilter.Bilinear;
            // Bloom and edge smoothing have a combined pass, so with both on MainRT is still laid
            // down in a single draw.
            LastPass = FXAA_Enabled ? PostFxPass.PostFxPass_FXAA_Bloom : PostFxPass.PostFxPass_Bloom;
            Gpu.Blit(MainRT, destination, MaterialPostFX, LastPass);
        }
        else if (FXAA_Enabled)
        {
            MainRT.Filter = TextureFilter.Bilinear;
            LastPass = PostFxPass.PostFxPass_FXAA;
            Gpu.Blit(MainRT, destination, MaterialPostFX, LastPass);
        }
        else
        {
            // With neither effect on, a plain copy does, and LastPass says so with -1.
            MainRT.Filter = TextureFilter.Point;
            LastPass = -1;
            Gpu.Blit(MainRT, destination);
        }
    }

    protected override void Awake()
    {
        // Assigned shaders come first, then the lookup by name. If the post-effect shader isn't
        // found, its material stays null and OnRenderImage falls back to copying; a missing mask
        // shader only drops the tint.
        if (ShaderStencilMask == null)
            ShaderStencilMask = Shader.Find(STENCIL_MASK_SHADER_NAME);
        if (ShaderPostFX == null)
            ShaderPostFX = Shader.Find(POST_FX_SHADER_NAME);
        if (MaterialStencilMask == null && ShaderStencilMask != null)
            MaterialStencilMask = new Material(ShaderStencilMask);
        if (MaterialPostFX == null && ShaderPostFX != null)
            MaterialPostFX = new Material(ShaderPostFX);
    }

    protected override void OnEnable()
    {
        // Targets come before parameters, since ApplyParameters also binds the new bloom textures
        // to the material.
        CreateTargets();
        ApplyParameters();
    }

    protected override void LateUpdate()
    {
        if (MainRT == null || MainRT.Width != ActiveRTSizeX || MainRT.Height != ActiveRTSizeY)
        {
            ReleaseTargets();
            CreateTargets();
        }
        // Runs every frame, so changes to the bloom and smoothing fields show without a rebuild,
        // and fresh bloom targets are bound after one.
        ApplyParameters();
    }

    protected override void OnDisable()
    {
        // The scene camera is detached first, so it no longer points at MainRT when that is
        // destroyed. This call also releases the half-size copies.
        if (RefCameraPassBG != null)
            RefCameraPassBG.SetRenderTargetTexture(null);
        ReleaseTargets();
    }

    protected override void OnDestroy()
    {
        if (MaterialPostFX != null)
            MaterialPostFX.DestroyNow();
        if (MaterialStencilMask != null)
            MaterialStencilMask.DestroyNow();
    }

    private void CreateTargets()
    {
        // A scale or screen side that truncates to 0 creates nothing; LateUpdate tries again each
        // frame while MainRT is null.
        if (RefCameraPassBG == null || ActiveRTSizeX <= 0 || ActiveRTSizeY <= 0)
            return;

        // Read only when the target is made, so switching IsHDRRendering shows at the next rebuild
        // or enabling.
        var format = IsHDRRendering ? RenderFormat.PackedFloat : RenderFormat.Rgba32;
        MainRT = new RenderTexture(ActiveRTSizeX, ActiveRTSizeY, hasDepth: true, format) { Name = MAIN_RT_NAME };
        // Also makes the pass allocate its own copies at half of this size, which is why it must
        // be called again for each new MainRT.
        RefCameraPassBG.SetRenderTargetTexture(MainRT);
        _bloom = new BloomTargets(MainRT.Width, MainRT.Height);
    }

    private void ApplyParameters()
    {
        if (MaterialPostFX == null)
            return;
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_THRESHOLD, Bloom_Threshold);
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_INTENSITY, Bloom_Intensity);
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_SIZE, Bloom_Size);
        MaterialPostFX.SetFloat(FXAA_EDGE_THRESHOLD_MIN, FXAA_ThresholdMin);
        MaterialPostFX.SetFloat(FXAA_EDGE_THRESHOLD, FXAA_Threshold);
        MaterialPostFX.SetFloat(FXAA_EDGE_SHARPNESS, FXAA_Sharpness);
        _bloom?.Bind(MaterialPostFX);
    }

    /// <summary>
    /// Clearing both fields marks the targets as gone for OnRenderImage, LateUpdate and the public
    /// properties, and makes a second call harmless.
    /// </summary>
    private void ReleaseTargets()
    {
        if (MainRT != null)
            MainRT.DestroyNow();
        _bloom?.Destroy();
        (MainRT, _bloom) = (null, null);
    }
}

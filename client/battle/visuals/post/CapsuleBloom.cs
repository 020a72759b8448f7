/*
 * Adds bloom to its camera's picture through the BloomGUI pass of the post-effect shader. OnEnable
 * builds the material and the bloom targets, OnRenderImage gathers the glow and composes it with
 * the source, and OnDisable destroys both. The material and targets therefore live only while the
 * component is enabled.
 */
using Engine.Graphics;
using Engine.Platform;

namespace Tessaly;

/// <summary>A bloom of its own for a camera whose picture is laid over the menus, so that its glow has an alpha too.</summary>
public sealed class CapsuleBloom : Component, IImageEffect
{
    private const string POST_FX_SHADER_NAME = "Marrowick/PJ_tessaly/PostEffect/PostFX";

    private BloomTargets? _bloom;

    [Serialized]
    public Shader? ShaderPostFX;

    [Serialized]
    public float Bloom_Threshold = 1f;

    [Serialized]
    public float Bloom_Intensity = 2f;

    [Serialized]
    public float Bloom_Size = 1f;

    public Material? MaterialPostFX { get; private set; }

    public RenderTexture? RT_div04_1 => _bloom?.RT_div04_1;

    public RenderTexture? RT_div16_1 => _bloom?.RT_div16_1;

    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (_bloom is null || MaterialPostFX == null)
            return;
        _bloom.Gather(source, MaterialPostFX);
        source.Filter = TextureFilter.Point;
        Gpu.Blit(source, destination, MaterialPostFX, PostFxPass.PostFxPass_BloomGUI);
    }

    protected override void OnEnable()
    {
        // A shader assigned in the inspector wins; the lookup by name is only a fallback.
        if (ShaderPostFX == null)
            ShaderPostFX = Shader.Find(POST_FX_SHADER_NAME);
        if (ShaderPostFX != null)
            MaterialPostFX = new Material(ShaderPostFX);
        // Sized from the screen once per enabling. The threshold, intensity and size are also
        // copied only here, so later changes to them show after the next enabling.
        _bloom = new BloomTargets(Screen.Width, Screen.Height);
        if (MaterialPostFX == null)
            return;
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_THRESHOLD, Bloom_Threshold);
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_INTENSITY, Bloom_Intensity);
        MaterialPostFX.SetFloat(BloomTargets.BLOOM_SIZE, Bloom_Size);
        _bloom.Bind(MaterialPostFX);
    }

    protected override void OnDisable()
    {
        _bloom?.Destroy();
        // Cleared so that the target properties return null instead of destroyed textures.
        _bloom = null;
        if (MaterialPostFX != null)
            MaterialPostFX.DestroyNow();
        MaterialPostFX = null;
    }
}

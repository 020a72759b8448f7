/*
 * Numbers the shader passes that BloomTargets, CapsuleBloom and FlarexCameraRT_PassFinal give to
 * Gpu.Blit, so each must match its pass's position in the shader.
 */
namespace Tessaly;

/// <summary>The passes of the post-effect shader, by number.</summary>
public static class PostFxPass
{
    public const int PostFxPass_VerticalBlur = 0;
    public const int PostFxPass_HorizontalBlur = 1;
    public const int PostFxPass_DownsampleAndGetBloom = 2;
    public const int PostFxPass_Downsample = 3;
    public const int PostFxPass_Bloom = 4;
    public const int PostFxPass_FXAA = 5;
    public const int PostFxPass_FXAA_Bloom = 6;
    public const int PostFxPass_BloomGUI = 7;
}

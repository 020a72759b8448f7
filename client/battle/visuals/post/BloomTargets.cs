/*
 * Owns the four render targets of the bloom and runs the passes that fill them. Gather extracts
 * the bright parts into the quarter-size target and blurs them, then shrinks that result to a
 * sixteenth and blurs it again. The targets ending in _1 hold the results that Bind gives to the
 * material, and those ending in _2 are only scratch space for Blur. The creator must call Destroy,
 * and must Bind again after making a new set.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>The four small targets in which bloom is gathered and blurred, at a quarter and a sixteenth of the picture.</summary>
public sealed class BloomTargets
{
    public static readonly PropertyId BLOOM_SMALL_04 = "_Bloom_Small_04";
    public static readonly PropertyId BLOOM_SMALL_16 = "_Bloom_Small_16";
    public static readonly PropertyId BLOOM_THRESHOLD = "_Bloom_Threshold";
    public static readonly PropertyId BLOOM_INTENSITY = "_Bloom_Intensity";
    public static readonly PropertyId BLOOM_SIZE = "_Bloom_Size";

    public BloomTargets(int width, int height)
    {
        // Integer division drops the remainder: 1920 by 1080 gives 480 by 270 here and 120 by 67
        // below.
        RT_div04_1 = Create(width / 4, height / 4, "Bloom:RT_div04_1");
        RT_div04_2 = Create(width / 4, height / 4, "Bloom:RT_div04_2");
        RT_div16_1 = Create(width / 16, height / 16, "Bloom:RT_div16_1");
        RT_div16_2 = Create(width / 16, height / 16, "Bloom:RT_div16_2");
    }

    public RenderTexture RT_div04_1 { get; }

    public RenderTexture RT_div04_2 { get; }

    public RenderTexture RT_div16_1 { get; }

    public RenderTexture RT_div16_2 { get; }

    public void Bind(Material postFx)
    {
        postFx.SetTexture(BLOOM_SMALL_04, RT_div04_1);
        postFx.SetTexture(BLOOM_SMALL_16, RT_div16_1);
    }

    /// <summary>Gathers what is brighter than the threshold, and blurs it at both sizes.</summary>
    public void Gather(RenderTexture source, Material postFx)
    {
        Gpu.Blit(source, RT_div04_1, postFx, PostFxPass.PostFxPass_DownsampleAndGetBloom);
        Blur(RT_div04_1, RT_div04_2, postFx);
        Gpu.Blit(RT_div04_1, RT_div16_1, postFx, PostFxPass.PostFxPass_Downsample);
        Blur(RT_div16_1, RT_div16_2, postFx);
    }

    public void Destroy()
    {
        RT_div04_1.DestroyNow();
        RT_div04_2.DestroyNow();
        RT_div16_1.DestroyNow();
        RT_div16_2.DestroyNow();
    }

    /// <summary>
    /// Goes to the spare and back, since a pass can't read the target it writes; the result ends in
    /// target.
    /// </summary>
    private static void Blur(RenderTexture target, RenderTexture spare, Material postFx)
    {
        Gpu.Blit(target, spare, postFx, PostFxPass.PostFxPass_VerticalBlur);
        Gpu.Blit(spare, target, postFx, PostFxPass.PostFxPass_HorizontalBlur);
    }

    /// <summary>
    /// A side is at least 1, so a picture under 16 pixels still yields valid targets.
    /// </summary>
    private static RenderTexture Create(int width, int height, string name) =>
        new(Math.Max(width, 1), Math.Max(height, 1))
        {
            Name = name,
            Filter = TextureFilter.Bilinear,
            HasMipMaps = false,
        };
}

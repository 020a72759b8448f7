/*
 * Blurs the picture in two shrinking steps and mixes the result with the sharp source by focus.
 * OnRenderImage creates the material on first use, uploads the focus settings, runs the bokeh pass
 * into a half-size and then a quarter-size target, and lets the final pass combine source and
 * blur. The settings are uploaded for each picture, so property changes take effect on the next
 * one. Both targets are borrowed and returned within the call, and only the material is kept until
 * OnDestroy.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>A bokeh blur of what lies outside the focus, made at a half and a quarter of a base resolution.</summary>
public sealed class DepthOfField : Component, IImageEffect
{
    public const string SHADER_NAME = "Marrowick/PJ_tessaly/PostEffect/DepthOfField";
    public const int BOKEH_PASS_INDEX = 0;
    public const int FINAL_PASS_INDEX = 1;

    public static readonly PropertyId BOKEH_STRENGTH = "_BokehStrength";
    public static readonly PropertyId FOCUS_DISTANCE = "_FocusDistance";
    public static readonly PropertyId FOCUS_RANGE = "_FocusRange";
    public static readonly PropertyId FOCUS_RANGE_UNSHARPNESS = "_FocusRangeUnsharpness";
    public static readonly PropertyId TARGET_RESOLUTION_SCALE = "_TargetResolutionScale";
    public static readonly PropertyId DOF_TEX = "_DoFTex";

    [Serialized]
    private Shader? _shader;

    [Serialized]
    private int _baseWidth = 640;

    [Serialized]
    private int _baseHeight = 1136;

    [Serialized]
    private float _focusDistance = 10f;

    [Serialized]
    private float _focusRange = 3f;

    [Serialized]
    private float _focusRangeUnsharpness = 2f;

    [Serialized]
    private float _bokehStrength = 4f;

    private Material? _material;

    [Serialized]
    private Transform? _focusPoint;

    public Shader? Shader
    {
        get => _shader;
        set => _shader = value;
    }

    public (int Width, int Height) BaseResolution
    {
        get => (_baseWidth, _baseHeight);
        set => (_baseWidth, _baseHeight) = value;
    }

    public float FocusDistance
    {
        get => _focusDistance;
        set => _focusDistance = value;
    }

    public float FocusRange
    {
        get => _focusRange;
        set => _focusRange = value;
    }

    public float FocusRangeUnsharpness
    {
        get => _focusRangeUnsharpness;
        set => _focusRangeUnsharpness = value;
    }

    public float BokehStrength
    {
        get => _bokehStrength;
        set => _bokehStrength = value;
    }

    /// <summary>When set, the focus follows its distance from the camera.</summary>
    public Transform? FocusPoint
    {
        get => _focusPoint;
        set => _focusPoint = value;
    }

    /// <summary>The sizes of the two blurred targets for a picture of that size.</summary>
    public ((int, int) Half, (int, int) Quarter) GetTargetSizes(int sourceWidth, int sourceHeight)
    {
        // The longer base side becomes the height, and the width follows the source's aspect, so
        // the blur costs the same number of rows on any screen. With the default base and a 1080
        // by 1920 source, across is 1136 * 1080 / 1920 = 639, giving 319 by 568 and 159 by 284.
        var along = Math.Max(_baseWidth, _baseHeight);
        // Multiplying first keeps the precision that integer division would lose: 1080 / 1920
        // alone is 0. The source height must not be 0.
        var across = along * sourceWidth / sourceHeight;
        return (((int)(across * 0.5f), (int)(along * 0.5f)), ((int)(across * 0.25f), (int)(along * 0.25f)));
    }

    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        // The material is built once and then kept, so the shader has to be set before the first
        // picture.
        if (_material == null)
        {
            if (_shader == null)
                _shader = Shader.Find(SHADER_NAME);
            if (_shader == null)
                return;
            _material = new Material(_shader);
        }
        // Overwrites the stored distance for each picture, so a value set through FocusDistance
        // lasts only while there is no focus point. It is the straight-line distance, not the
        // depth along the view axis.
        if (_focusPoint != null)
            _focusDistance = Vector3.Distance(Transform.Position, _focusPoint.Position);

        _material.SetFloat(BOKEH_STRENGTH, _bokehStrength);
        _material.SetFloat(FOCUS_DISTANCE, _focusDistance);
        _material.SetFloat(FOCUS_RANGE, _focusRange);
        _material.SetFloat(FOCUS_RANGE_UNSHARPNESS, _focusRangeUnsharpness);

        var (half, quarter) = GetTargetSizes(source.Width, source.Height);
        var first = RenderTexture.Borrow(half.Item1, half.Item2, source.RenderFormat);
        // Both bokeh passes share one material, so the scale must be set anew before each of them.
        _material.SetFloat(TARGET_RESOLUTION_SCALE, 0.5f);
        Gpu.Blit(source, first, _material, BOKEH_PASS_INDEX);
        var second = RenderTexture.Borrow(quarter.Item1, quarter.Item2, source.RenderFormat);
        _material.SetFloat(TARGET_RESOLUTION_SCALE, 0.25f);
        // Reads the half-size result rather than the source, so the second blur builds on the
        // first.
        Gpu.Blit(first, second, _material, BOKEH_PASS_INDEX);

        _material.SetTexture(DOF_TEX, second);
        Gpu.Blit(source, destination, _material, FINAL_PASS_INDEX);
        // Returned only after the final pass, which still samples the second target through the
        // material.
        RenderTexture.Return(first);
        RenderTexture.Return(second);
    }

    protected override void OnDestroy()
    {
        if (_material != null)
            _material.DestroyNow();
    }
}

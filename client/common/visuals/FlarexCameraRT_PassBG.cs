using Engine.Graphics;

namespace Tessaly;

/// <summary>
/// On the main scene camera: points it at the final pass's target and draws the effects into the camera's picture, the
/// lower draw layers before a half-size copy of the colour is taken and the upper ones after it, beside a half-size copy
/// of the depth. While the camera draws into the target it leaves those layers out of its own picture.
/// </summary>
public class FlarexCameraRT_PassBG : Component, IImageEffect
{
    public const string SMALL_COPY_NAME = "FlarexCameraRT:SmallCopy";
    public const string DEPTH_COPY_NAME = "FlarexCameraRT:DepthCopy";
    private const string COPY_SHADER_NAME = "Marrowick/PJ_tessaly/PostEffect/CopyAll";

    [Serialized]
    public Material? CopyAllMaterial;

    [Serialized]
    public int _DepthPass;

    [Serialized]
    public int _ColorPass = 1;

    [Serialized]
    public Camera RefCamera = null!;

    /// <summary>Effect draw layers drawn before the colour copy.</summary>
    [Serialized]
    public List<int> DrawLayerTableUnder = [3];

    /// <summary>Effect draw layers drawn after the colour copy.</summary>
    [Serialized]
    public List<int> DrawLayerTableUpper = [4];

    private readonly DrawList _effects = new();

    public RenderTexture? SmallCopy { get; private set; }

    public RenderTexture? DepthCopy { get; private set; }

    /// <summary>An opaque handle of <see cref="SmallCopy"/>, 0 without one.</summary>
    public nint ColorPtr { get; private set; }

    /// <summary>An opaque handle of <see cref="DepthCopy"/>, 0 without one.</summary>
    public nint DepthPtr { get; private set; }

    /// <summary>Null draws to the screen again.</summary>
    public virtual void SetRenderTargetTexture(RenderTexture? target)
    {
        ReleaseCopies();
        RefCamera.TargetTexture = target;
        // Drawing to the screen, the camera draws every effect itself.
        RefCamera.ImageEffectDrawLayers =
            target == null ? 0 : MaskOf(DrawLayerTableUnder) | MaskOf(DrawLayerTableUpper);
        if (target == null)
            return;

        SetSmallCopy(new RenderTexture(target.Width / 2, target.Height / 2) { Name = SMALL_COPY_NAME });
        DepthCopy = new RenderTexture(target.Width / 2, target.Height / 2, format: RenderFormat.Float)
        {
            Name = DEPTH_COPY_NAME,
        };
        DepthPtr = DepthCopy.InstanceId;
    }

    public virtual void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (RefCamera.TargetTexture != null && SmallCopy != null && DepthCopy != null)
        {
            var copy = CopyMaterial;
            Gpu.Blit(source, DepthCopy, copy, _DepthPass);
            DrawEffects(source, DrawLayerTableUnder);
            Gpu.Blit(source, SmallCopy, copy, _ColorPass);
            DrawEffects(source, DrawLayerTableUpper);
        }
        if (source != destination)
            Gpu.Blit(source, destination);
    }

    protected Material CopyMaterial
    {
        get
        {
            if (CopyAllMaterial == null)
                CopyAllMaterial = new Material(Shader.Get(COPY_SHADER_NAME));
            return CopyAllMaterial;
        }
    }

    protected void DrawEffects(RenderTexture target, List<int> drawLayers)
    {
        _effects.CollectDrawLayers(RefCamera, MaskOf(drawLayers));
        if (!_effects.Entries.IsEmpty)
            Gpu.Draw(_effects, target);
    }

    protected static int MaskOf(List<int> drawLayers)
    {
        var mask = 0;
        foreach (var drawLayer in drawLayers)
            mask |= DrawList.BitOf(drawLayer);
        return mask;
    }

    protected void SetSmallCopy(RenderTexture copy) => (SmallCopy, ColorPtr) = (copy, copy.InstanceId);

    protected void ReleaseCopies()
    {
        if (SmallCopy != null)
            SmallCopy.DestroyNow();
        if (DepthCopy != null)
            DepthCopy.DestroyNow();
        (SmallCopy, DepthCopy, ColorPtr, DepthPtr) = (null, null, 0, 0);
    }

    protected override void OnDestroy() => ReleaseCopies();
}

using Engine.Graphics;

namespace Tessaly;

/// <summary>
/// On the main scene camera: points it at the final pass's target and keeps half-size copies of its colour and depth for
/// the effects that sample the picture behind them. The effects themselves are drawn by the camera.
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
            Gpu.Blit(source, SmallCopy, copy, _ColorPass);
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

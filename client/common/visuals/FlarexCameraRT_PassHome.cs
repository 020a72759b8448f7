using Engine.Effects;
using Engine.Graphics;

namespace Tessaly;

/// <summary>
/// The lighter pass of the menus' cameras: while an effect plays, a half-size colour copy, then the lower draw layers'
/// effects drawn into the picture. While the camera draws into a target it leaves those layers out of its own picture.
/// </summary>
public sealed class FlarexCameraRT_PassHome : FlarexCameraRT_PassBG
{
    public override void SetRenderTargetTexture(RenderTexture? target)
    {
        ReleaseCopies();
        RefCamera.TargetTexture = target;
        RefCamera.ImageEffectDrawLayers = target == null ? 0 : MaskOf(DrawLayerTableUnder);
        if (target != null)
            SetSmallCopy(new RenderTexture(target.Width / 2, target.Height / 2) { Name = SMALL_COPY_NAME });
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (RefCamera.TargetTexture != null && SmallCopy != null && EffectRuntime.IsAnyPlaying)
        {
            Gpu.Blit(source, SmallCopy, CopyMaterial, _ColorPass);
            DrawEffects(source, DrawLayerTableUnder);
        }
        if (source != destination)
            Gpu.Blit(source, destination);
    }
}

using Engine.Effects;
using Engine.Graphics;

namespace Tessaly;

/// <summary>The lighter pass of the menus' cameras: a colour copy only, and only while an effect plays.</summary>
public sealed class FlarexCameraRT_PassHome : FlarexCameraRT_PassBG
{
    public override void SetRenderTargetTexture(RenderTexture? target)
    {
        ReleaseCopies();
        RefCamera.TargetTexture = target;
        if (target != null)
            SetSmallCopy(new RenderTexture(target.Width / 2, target.Height / 2) { Name = SMALL_COPY_NAME });
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (RefCamera.TargetTexture != null && SmallCopy != null && EffectRuntime.IsAnyPlaying)
            Gpu.Blit(source, SmallCopy, CopyMaterial, _ColorPass);
        if (source != destination)
            Gpu.Blit(source, destination);
    }
}

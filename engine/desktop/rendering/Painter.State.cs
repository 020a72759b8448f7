/*
 * Translates material passes and batch settings into OpenGL state. Use calls SetState before a
 * draw, and SetState sets culling, depth, colour mask, blending and stencil afresh, so a draw does
 * not rest on what the last one left. The scissor stands apart: DrawBatches sets it through
 * SetClip for each batch and turns it off after the last.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

internal sealed partial class Painter
{
    /// <summary>Clears the target's depth and stencil, and its colour if one is given.</summary>
    public void Clear(Color? color)
    {
        var buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        if (color is { } fill)
        {
            var alpha = Scalar.Clamp01(fill.A);
            // The target holds premultiplied colour, as SetBlend expects: (1, 0.5, 0) at alpha 0.5
            // is stored as (0.5, 0.25, 0, 0.5).
            _gl.ClearColor(fill.R * alpha, fill.G * alpha, fill.B * alpha, alpha);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        // OpenGL's clear obeys the write masks, so one that the last pass closed would keep old
        // contents.
        _gl.ColorMask(true, true, true, true);
        _gl.DepthMask(true);
        _gl.StencilMask(255);
        _gl.Clear(buffers);
    }

    private static GLEnum ToGl(Comparison comparison) =>
        comparison switch
        {
            Comparison.Never => GLEnum.Never,
            Comparison.Less => GLEnum.Less,
            Comparison.LessOrEqual => GLEnum.Lequal,
            Comparison.Equal => GLEnum.Equal,
            Comparison.NotEqual => GLEnum.Notequal,
            Comparison.GreaterOrEqual => GLEnum.Gequal,
            Comparison.Greater => GLEnum.Greater,
            _ => GLEnum.Always,
        };

    private static StencilOp ToGl(StencilOperation operation) =>
        operation switch
        {
            StencilOperation.Zero => StencilOp.Zero,
            StencilOperation.Replace => StencilOp.Replace,
            StencilOperation.Increment => StencilOp.Incr,
            StencilOperation.Decrement => StencilOp.Decr,
            _ => StencilOp.Keep,
        };

    private void SetState(Material material, ShaderPass pass, in BatchState batch)
    {
        SetBlend(pass.Blend);
        _gl.Switch(EnableCap.CullFace, pass.Cull != CullMode.Off);
        _gl.CullFace(pass.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        // OpenGL writes no depth while the depth test is off, so a pass that writes depth keeps
        // the test on even if it compares with Always.
        _gl.Switch(EnableCap.DepthTest, pass.DepthTest != Comparison.Always || pass.WritesDepth);
        _gl.DepthFunc(ToGl(pass.DepthTest));
        _gl.DepthMask(pass.WritesDepth);

        var writesColor = pass.WritesColor && !batch.HidesColor;
        _gl.ColorMask(writesColor, writesColor, writesColor, writesColor);

        // The batch's own stencil wins; otherwise the pass's applies, with its reference read from
        // the material if the pass names a property for it.
        if (batch.Stencil.IsUsed)
            SetStencil(batch.Stencil);
        else if (pass.StencilProperty is { } reference)
            SetStencil(pass.Stencil with { Reference = material.GetInt(reference) });
        else
            SetStencil(pass.Stencil);
    }

    private void SetBlend(BlendMode mode)
    {
        _gl.Switch(EnableCap.Blend, mode != BlendMode.Off);
        if (mode == BlendMode.Alpha)
        {
            _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            return;
        }

        // Light and shade cover nothing, so they leave the target's alpha as it is.
        var (source, destination) =
            mode == BlendMode.Multiply
                ? (BlendingFactor.DstColor, BlendingFactor.OneMinusSrcAlpha)
                : (BlendingFactor.One, BlendingFactor.One);
        // Multiply gives source * target + target * (1 - alpha): a premultiplied 0.25 at alpha 0.5
        // over 0.8 gives 0.2 + 0.4 = 0.6.
        _gl.BlendFuncSeparate(source, destination, BlendingFactor.Zero, BlendingFactor.One);
    }

    private void SetStencil(in StencilState stencil)
    {
        _gl.Switch(EnableCap.StencilTest, stencil.IsUsed);
        if (!stencil.IsUsed)
            return;

        _gl.StencilFunc(ToGl(stencil.Test), stencil.Reference, stencil.ReadMask);
        // Only a fragment that passes both the stencil and the depth test changes the stencil.
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, ToGl(stencil.Operation));
        _gl.StencilMask(stencil.WriteMask);
    }

    /// <summary>
    /// Needs WorldToClip and _targetSize to be set already. The scissor cannot turn, so a turned
    /// rectangle is cut to the upright box around its four projected corners.
    /// </summary>
    private void SetClip(Rect? clip, in Matrix4 toWorld)
    {
        _gl.Switch(EnableCap.ScissorTest, clip.HasValue);
        if (clip is not { } area)
            return;

        var toClip = Values.Matrices[RendererValues.WorldToClip] * toWorld;
        var box = Bounds.Around([
            toClip.ProjectPoint(new Vector3(area.XMin, area.YMin, 0)),
            toClip.ProjectPoint(new Vector3(area.XMin, area.YMax, 0)),
            toClip.ProjectPoint(new Vector3(area.XMax, area.YMin, 0)),
            toClip.ProjectPoint(new Vector3(area.XMax, area.YMax, 0)),
        ]);
        var (left, bottom) = (ToPixel(box.Min.X, _targetSize.X), ToPixel(box.Min.Y, _targetSize.Y));
        var (right, top) = (ToPixel(box.Max.X, _targetSize.X), ToPixel(box.Max.Y, _targetSize.Y));
        _gl.Scissor(left, bottom, (uint)(right - left), (uint)(top - bottom));

        // Maps -1..1 to 0..length: 0 on a side of 1920 gives 960. An area wholly beyond an edge
        // collapses to zero width or height, so nothing of it is drawn.
        static int ToPixel(float clip, float length) => (int)MathF.Round(Scalar.Clamp01(clip * 0.5f + 0.5f) * length);
    }
}

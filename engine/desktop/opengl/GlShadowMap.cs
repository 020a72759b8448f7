/*
 * Depth is drawn into a frame buffer that has a texture but no colour. BeginDrawing binds that
 * frame buffer at each call, but allocates the texture only when the side changes, leaving it
 * bound to its unit for shaders to sample.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A square of depths as the sun sees them, which stays bound to a texture unit of its own.</summary>
internal sealed unsafe class GlShadowMap(GL gl, int unit)
{
    private readonly uint _frameBuffer = gl.GenFramebuffer();
    private readonly uint _texture = gl.GenTexture();
    private int _side;

    public void BeginDrawing(int side)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _frameBuffer);
        gl.Viewport(0, 0, (uint)side, (uint)side);
        if (side == _side)
            return;

        _side = side;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, _texture);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.DepthComponent32f,
            (uint)side,
            (uint)side,
            0,
            PixelFormat.DepthComponent,
            PixelType.Float,
            null
        );
        gl.SetSampling(GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        // Sampling yields the result of a depth comparison, which linear filtering then blends
        // between texels.
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureCompareMode,
            (int)GLEnum.CompareRefToTexture
        );
        gl.Attach(FramebufferAttachment.DepthAttachment, _texture);
        // With no colour attached, OpenGL 3.3 would otherwise count the frame buffer as
        // incomplete.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.ActiveTexture(TextureUnit.Texture0);
    }
}

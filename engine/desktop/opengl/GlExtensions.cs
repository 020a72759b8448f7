using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Short forms of calls that several device objects make.</summary>
internal static class GlExtensions
{
    /// <summary>Sets how the bound texture is read.</summary>
    public static void SetSampling(this GL gl, GLEnum magnify, GLEnum minify, GLEnum wrap)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)magnify);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    public static void Switch(this GL gl, EnableCap capability, bool isOn)
    {
        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    /// <summary>Attaches a texture to the bound frame buffer.</summary>
    public static void Attach(this GL gl, FramebufferAttachment attachment, uint texture) =>
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, texture, 0);
}

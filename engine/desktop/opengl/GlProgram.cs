/*
 * Wraps a linked program and feeds it values before a draw. The constructor asks OpenGL which
 * uniforms are active, ties each sampler to a texture unit once, and keeps the other uniforms with
 * the value last sent. Use makes the program current and walks that list, taking each value from
 * the material or the renderer. Textures are not bound here: Samplers tells which unit each one is
 * read from.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A texture that a program reads, with its unit.</summary>
internal readonly record struct Sampler(PropertyId Id, int Unit, StockTexture Stock);

/// <summary>One linked program, which remembers its uniforms' values and sends only those that change.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    // Unit 0 is left for uploading; these keep their textures between draws.
    public const int CameraDepthUnit = 13;
    public const int NearShadowUnit = 14;
    public const int SceneryShadowUnit = 15;

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly List<Uniform> _uniforms = [];

    public GlProgram(GL gl, uint handle, ShaderDefinition definition)
    {
        (_gl, _handle) = (gl, handle);
        // Uniform1 writes to the program in use, so this must come before the loop.
        gl.UseProgram(handle);
        var count = gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms);
        for (var i = 0u; i < count; i++)
        {
            var name = gl.GetActiveUniform(handle, i, out _, out var type);
            var location = gl.GetUniformLocation(handle, name);
            if (type is UniformType.Sampler2D or UniformType.Sampler2DShadow)
                gl.Uniform1(location, AssignUnit(name, definition));
            else
                _uniforms.Add(new Uniform(name, location, type));
        }
    }

    /// <summary>
    /// Filled by the constructor, without the three textures that have constant units.
    /// </summary>
    public List<Sampler> Samplers { get; } = [];

    /// <summary>Makes it current. Names with a leading underscore are the material's, the others the renderer's.</summary>
    public void Use(Material material, PropertySet rendererValues)
    {
        _gl.UseProgram(_handle);
        foreach (var uniform in _uniforms)
        {
            var id = uniform.Id;
            var isMaterials = id.Name[0] == '_';
            // A matrix or renderer value that is not set counts as zero, so none lingers from an
            // earlier draw.
            if (uniform.Type != UniformType.FloatMat4)
                Send(uniform, isMaterials ? material.GetVector(id) : rendererValues.Vectors.GetValueOrDefault(id));
            else
                Send(uniform, (isMaterials ? material.Values : rendererValues).Matrices.GetValueOrDefault(id));
        }
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    private int AssignUnit(string name, ShaderDefinition definition)
    {
        switch (name)
        {
            case "CameraDepth":
                return CameraDepthUnit;
            case "NearShadowMap":
                return NearShadowUnit;
            case "SceneryShadowMap":
                return SceneryShadowUnit;
            default:
                var stock = definition.Properties.GetValueOrDefault(name)?.Stock ?? StockTexture.White;
                // Units count up from 1, so the first sampler reads unit 1 and the second unit 2.
                // With 13 to 15 taken, there is room for twelve.
                Samplers.Add(new Sampler(name, Samplers.Count + 1, stock));
                return Samplers.Count;
        }
    }

    /// <summary>
    /// Skipping equal values is right only while nothing else writes this program's uniforms.
    /// </summary>
    private void Send(Uniform uniform, Vector4 value)
    {
        if (value.Equals(uniform.Value.Column0))
            return;

        uniform.Value.Column0 = value;
        switch (uniform.Type)
        {
            case UniformType.Float:
                _gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            default:
                _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    private void Send(Uniform uniform, Matrix4 value)
    {
        if (value == uniform.Value)
            return;

        uniform.Value = value;
        // Sent without transposing, so OpenGL takes the matrix's memory column by column.
        _gl.UniformMatrix4(uniform.Location, 1, false, (float*)&value);
    }

    /// <summary>
    /// A class, so that what Send writes to Value stays in the list's entry.
    /// </summary>
    private sealed record Uniform(PropertyId Id, int Location, UniformType Type)
    {
        // Zero, as a new program's uniforms are. A vector uses the first column.
        public Matrix4 Value;
    }
}

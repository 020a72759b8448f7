/*
 * Builds the GLSL programs of one shader and keeps one for each combination of pass functions,
 * renderer features and material switches. ProgramFor reduces a request to such a key and returns
 * the kept program, or has Header write the defines and uniforms and Link join them with the
 * preludes and the shader's code. Both stages get the same header, so conditions and uniforms
 * agree between them. The programs belong to this object and go with it in Dispose.
 */
using System.Globalization;
using System.Text;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>What the renderer compiles into a program, beside the material's switches.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    NearShadows = 1,
    SoftShadows = 2,
    SceneryShadows = 4,
    AlphaClip = 8,
    /// <summary>
    /// Header writes this out as a define too, which is 1 when at least one of the three is on.
    /// </summary>
    Shadows = NearShadows | SoftShadows | SceneryShadows,
}

/// <summary>The programs of one shader, each compiled when it is first drawn with.</summary>
internal sealed class GlShader(GL gl, ShaderDefinition definition, string name) : IDisposable
{
    private static readonly string s_sharedPrelude = ReadPrelude("Shared");
    private static readonly string s_vertexPrelude = ReadPrelude("Vertex");
    private static readonly string s_fragmentPrelude = ReadPrelude("Fragment");

    private readonly Dictionary<(string Vertex, string Fragment, ShaderFeatures, int Switches), GlProgram?> _programs =
    [];

    /// <summary>
    /// Code without this text gets no shadow features, so requests that differ only in shadows
    /// share one program.
    /// </summary>
    private readonly ShaderFeatures _usedFeatures = (
        definition.SharedCode + definition.VertexCode + definition.FragmentCode
    ).Contains("unlight(")
        ? ShaderFeatures.Shadows | ShaderFeatures.AlphaClip
        : ShaderFeatures.AlphaClip;

    /// <summary>Null when the code does not compile, which is logged once.</summary>
    public GlProgram? ProgramFor(Material material, ShaderPass pass, ShaderFeatures features)
    {
        features &= _usedFeatures;
        // Bit i stands for switch i: with the first and third on, the value is 1 + 4 = 5. An int
        // has room for 32.
        var switches = 0;
        for (var i = 0; i < definition.Switches.Count; i++)
            switches |= material.GetFloat(definition.Switches[i]) != 0 ? 1 << i : 0;

        var key = (pass.Vertex, pass.Fragment, features, switches);
        // A failed link is kept as null, so it is not tried again for this key.
        if (!_programs.TryGetValue(key, out var program))
            _programs[key] = program = Link(pass, Header(features, switches));
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
    }

    private static string ReadPrelude(string name)
    {
        using var reader = new StreamReader(typeof(GlShader).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private static string Declaration(ShaderProperty property) =>
        property.Kind switch
        {
            PropertyKind.Float or PropertyKind.Switch => $"uniform float {property.Id};",
            PropertyKind.Matrix => $"uniform mat4 {property.Id};",
            PropertyKind.Texture => $"uniform sampler2D {property.Id};\nuniform vec4 {property.Id.Tiling};",
            _ => $"uniform vec4 {property.Id};",
        };

    private string Header(ShaderFeatures features, int switches)
    {
        // GLSL wants the version ahead of all other code, so it opens the header.
        var header = new StringBuilder("#version 330 core\n");
        // Features are defined as 0 or 1 rather than left out: near shadows alone give
        // WithNearShadows 1, WithShadows 1 and WithSoftShadows 0.
        foreach (var feature in Enum.GetValues<ShaderFeatures>())
            header.AppendLine(
                CultureInfo.InvariantCulture,
                $"#define With{feature} {((features & feature) != 0 ? 1 : 0)}"
            );
        for (var i = 0; i < definition.Switches.Count; i++)
        {
            if ((switches & (1 << i)) != 0)
                header.AppendLine(CultureInfo.InvariantCulture, $"#define {definition.Switches[i]}_ON");
        }

        // Blits and batches set the main texture, so every shader has one.
        var mainTexture = new ShaderProperty(PropertyId.MainTexture, PropertyKind.Texture);
        // DistinctBy keeps the first of equal ids, so a main texture the shader declares itself
        // wins over the added one, and no property is declared twice.
        foreach (var property in definition.Properties.Values.Append(mainTexture).DistinctBy(property => property.Id))
            header.AppendLine(Declaration(property));
        return header.ToString();
    }

    private GlProgram? Link(ShaderPass pass, string header)
    {
        // The word varying becomes out here and in below, so shared code can declare once what
        // passes between the stages. The header ends in a line break, which gives the define its
        // own line.
        var vertex = $$"""
            {{header}}#define varying out
            {{s_sharedPrelude}}{{s_vertexPrelude}}{{definition.SharedCode}}{{definition.VertexCode}}
            void main() { {{pass.Vertex}}(); }
            """;
        var fragment = $$"""
            {{header}}#define varying in
            {{s_sharedPrelude}}{{s_fragmentPrelude}}{{definition.SharedCode}}{{definition.FragmentCode}}
            void main() { finish({{pass.Fragment}}()); }
            """;

        var handle = gl.CreateProgram();
        var errors =
            Attach(handle, ShaderType.VertexShader, vertex) + Attach(handle, ShaderType.FragmentShader, fragment);
        gl.LinkProgram(handle);
        // A stage that did not compile makes the link fail, so this one test covers both.
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) != 0)
            return new GlProgram(gl, handle, definition);

        Log.Exception(
            new InvalidOperationException(
                $"The shader \"{name}\" does not compile.\n{errors}{gl.GetProgramInfoLog(handle)}"
            )
        );
        gl.DeleteProgram(handle);
        return null;
    }

    private string Attach(uint program, ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.AttachShader(program, shader);
        var errors = gl.GetShaderInfoLog(shader);
        // An attached shader is only marked here; OpenGL frees it along with the program.
        gl.DeleteShader(shader);
        return errors;
    }
}

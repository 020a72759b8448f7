using System.Collections.Concurrent;
using Engine.Assets;

namespace Engine.Graphics;

/// <summary>A way to draw: declared properties, passes and their code. See docs/content/shaders.md for the source.</summary>
public sealed class Shader : Asset
{
    public const string ResourceFolder = "Shaders/";

    /// <summary>Opaque, with sun, shadows and fog.</summary>
    public const string Lit = "Engine/Lit";

    /// <summary>Opaque, without light.</summary>
    public const string Unlit = "Engine/Unlit";

    /// <summary>Texture times vertex colour times _Color, laid over the picture: UI and sprites.</summary>
    public const string Flat = "Engine/Flat";

    /// <summary>As <see cref="Flat"/>, fading into the fog: particles.</summary>
    public const string Blended = "Engine/Blended";

    /// <summary>As <see cref="Blended"/>, added to the picture.</summary>
    public const string Additive = "Engine/Additive";

    /// <summary>A blit that changes nothing.</summary>
    public const string Copy = "Engine/Copy";

    private static readonly ConcurrentDictionary<string, Shader?> s_embedded = new();
    private static readonly ConcurrentDictionary<string, ShaderDefinition> s_parsed = new();

    [Serialized]
    private string _source = "";

    private ShaderDefinition? _definition;

    static Shader() => GameLoop.Resetting += Globals.Clear;

    public Shader() { }

    /// <exception cref="ShaderException">The declarations are wrong. The code is not looked at until it is drawn.</exception>
    public Shader(string name, string source)
    {
        Name = name;
        _source = source;
        _definition = ShaderParser.Parse(source);
    }

    /// <summary>Values for every material that does not set them itself.</summary>
    public static PropertySet Globals { get; } = new();

    public int Queue => Definition.Queue;

    public IReadOnlyDictionary<PropertyId, ShaderProperty> Properties => Definition.Properties;

    public IReadOnlyList<ShaderPass> Passes => Definition.Passes;

    internal Dictionary<PropertyId, Vector4> Defaults => Definition.Defaults;

    // Copies of one shader, which every instantiated model brings, share the parse of their source.
    internal ShaderDefinition Definition => _definition ??= s_parsed.GetOrAdd(_source, ShaderParser.Parse);

    /// <summary>Finds one of the engine's shaders, or the built-in resource "Shaders/NAME".</summary>
    public static Shader? Find(string name) =>
        s_embedded.GetOrAdd(name, LoadEmbedded).OrNull() ?? Resources.Load<Shader>(ResourceFolder + name);

    /// <summary>As <see cref="Find"/>, for a shader that must exist.</summary>
    public static Shader Get(string name) =>
        Find(name).OrNull() ?? throw new InvalidOperationException($"There is no shader named \"{name}\".");

    private static Shader? LoadEmbedded(string name)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream(name);
        return stream is null ? null : new Shader(name, new StreamReader(stream).ReadToEnd());
    }
}

/*
 * Turns a shader's source into a ShaderDefinition in one run over its lines. Read follows the
 * section markers: lines before the first marker or under [declare] go to Declare, and the rest is
 * gathered as code for its stage. Declare picks a case by the words of the line and fills the
 * shared _shader, with DeclareProperty for properties and WithOption for passes. Options that name
 * a property look it up at once, so a property must be declared above the pass that uses it.
 * Mistakes end the parse with a ShaderException.
 */
using System.Globalization;
using System.Text;

namespace Engine.Graphics;

/// <summary>Reads the declarations at the top of a shader's source and sorts the code below them by stage.</summary>
internal sealed class ShaderParser
{
    private readonly ShaderDefinition _shader = new();
    /// <summary>
    /// Raised before its line is read, so the first line counts as 1, as ShaderException.Line
    /// expects.
    /// </summary>
    private int _line;

    /// <summary>
    /// A parser holds the state of one source, so every call starts a new one.
    /// </summary>
    public static ShaderDefinition Parse(string source) => new ShaderParser().Read(source);

    private ShaderDefinition Read(string source)
    {
        // Each stage's code is gathered whole before it is stored: a long source read a line at a time into a string
        // would copy all that came before at every line.
        var shared = new StringBuilder();
        var vertex = new StringBuilder();
        var fragment = new StringBuilder();
        StringBuilder? code = null;
        // Line endings are made alike first; a carriage return left over would stick to the last
        // word of a declaration.
        foreach (var line in source.ReplaceLineEndings("\n").Split('\n'))
        {
            _line++;
            // A marker counts only when it stands alone on its line, and it is not copied into the
            // code. A section may be opened again: its lines go on at the end of the same builder.
            switch (line.Trim())
            {
                case "[declare]":
                    code = null;
                    break;
                case "[shared]":
                    code = shared;
                    break;
                case "[vertex]":
                    code = vertex;
                    break;
                case "[fragment]":
                    code = fragment;
                    break;
                default:
                    if (code == null)
                        Declare(line);
                    else
                        code.Append(line).Append('\n');
                    break;
            }
        }
        _shader.SharedCode = shared.ToString();
        _shader.VertexCode = vertex.ToString();
        _shader.FragmentCode = fragment.ToString();
        return _shader.Passes.Count > 0 ? _shader : throw new ShaderException(1, "a shader needs a pass");
    }

    private void Declare(string line)
    {
        // Cuts off the comment, then parts the words at spaces. A line that is blank or only a
        // comment leaves no words and meets the first case.
        switch (line.Split("//")[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case []:
                break;
            case ["queue", var queue]:
                _shader.Queue = (int)Number(queue);
                break;
            case ["pass", .. var options]:
                // Options apply from left to right, each to the result of the one before, so
                // "cull=front cull=off" ends as Off. A bare "pass" keeps the defaults of
                // ShaderPass.
                _shader.Passes.Add(options.Aggregate(new ShaderPass(), WithOption));
                break;
            case ["shadow", .. var options]:
                // The options start from this pass, so they can still name other functions. A
                // second shadow line replaces the first.
                var depthOnly = new ShaderPass
                {
                    Vertex = "placeVertex",
                    Fragment = "nothing",
                    WritesColor = false,
                };
                _shader.ShadowPass = options.Aggregate(depthOnly, WithOption);
                break;
            // "color _Color 1 1 1 1" gives the kind, the name and four values. A queue line with
            // too many words also lands here, and fails because queue is no PropertyKind.
            case [var kind, var name, .. var values]:
                DeclareProperty(name, Choice<PropertyKind>(kind), values);
                break;
            default:
                throw Error($"cannot read \"{line.Trim()}\"");
        }
    }

    private void DeclareProperty(PropertyId id, PropertyKind kind, string[] values)
    {
        // "texture _Smoke noise" gives Noise; with no stock name the default is White, the enum's
        // zero.
        var stock = kind == PropertyKind.Texture && values is [var name] ? Choice<StockTexture>(name) : default;
        if (!_shader.Properties.TryAdd(id, new ShaderProperty(id, kind, stock)))
            throw Error($"{id} is declared twice");

        if (kind == PropertyKind.Switch)
            _shader.Switches.Add(id);

        // A texture's entry here is its tiling, scale 1 and offset 0. It is set by index because
        // ShaderDefinition already holds the tiling of MainTexture, on which Add would throw. A
        // matrix gets no default, and a switch takes the last branch like a float.
        if (kind == PropertyKind.Texture)
            _shader.Defaults[id.Tiling] = new Vector4(1, 1, 0, 0);
        else if (kind != PropertyKind.Matrix)
            _shader.Defaults[id] = DefaultValue(kind, values);
    }

    private Vector4 DefaultValue(PropertyKind kind, string[] values) =>
        (kind, values) switch
        {
            (PropertyKind.Float or PropertyKind.Switch, [var x]) => new Vector4(Number(x), 0, 0, 0),
            (PropertyKind.Vector or PropertyKind.Color, [var x, var y, var z, var w]) => new Vector4(
                Number(x),
                Number(y),
                Number(z),
                Number(w)
            ),
            _ => throw Error("a float or switch needs one number, a vector or color four"),
        };

    /// <summary>
    /// Returns a changed copy of the pass. "write" names what is still written, so write=color
    /// turns depth off. For stencil-write the reference 0 only fills the place, as StencilProperty
    /// names where the number is held. For stencil-has=4 both reference and read mask are 4, so the
    /// test looks at that bit alone; the bits must fit in a byte.
    /// </summary>
    private ShaderPass WithOption(ShaderPass pass, string option) =>
        option.Split('=') switch
        {
            ["vertex", var function] => pass with { Vertex = function },
            ["fragment", var function] => pass with { Fragment = function },
            ["blend", var mode] => pass with { Blend = Choice<BlendMode>(mode) },
            ["cull", var mode] => pass with { Cull = Choice<CullMode>(mode) },
            ["depth", var test] => pass with { DepthTest = Choice<Comparison>(test) },
            ["write", "color"] => pass with { WritesDepth = false },
            ["write", "depth"] => pass with { WritesColor = false },
            ["when", var property] => pass with { Condition = Declared(property) },
            ["stencil-write", var property] => pass with
            {
                Stencil = new StencilState(0, Operation: StencilOperation.Replace),
                StencilProperty = Declared(property),
            },
            ["stencil-has", var bits] => pass with
            {
                Stencil = new StencilState((int)Number(bits), Comparison.Equal, ReadMask: (byte)Number(bits)),
            },
            _ => throw Error($"unknown pass option \"{option}\""),
        };

    private PropertyId Declared(PropertyId id) =>
        _shader.Properties.ContainsKey(id) ? id : throw Error($"{id} is not declared above");

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the machine's language.
    /// </summary>
    private float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error($"\"{text}\" is no number");

    /// <summary>
    /// Case is ignored, so sources can write the names small. The message lists the choices:
    /// "cull=both" reports that "both" is none of back, front, off.
    /// </summary>
    private T Choice<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value)
            ? value
            : throw Error($"\"{text}\" is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    /// <summary>
    /// Returned and not thrown, so that callers can throw it from within an expression.
    /// </summary>
    private ShaderException Error(string message) => new(_line, message);
}

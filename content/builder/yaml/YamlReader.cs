/*
 * Walks the parser's events recursively and builds a tree of source nodes, with Read choosing the
 * form of each one. Events can be consumed only once and in order, so each reading method must
 * take its node's closing event too before it returns. Parse creates a reader per text, which
 * confines anchors to that text, and turns parser failures into errors with a location.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Tessaly.Content.Yaml;

/// <summary>Parses YAML text into source nodes. The value of a key is placed on the line of that key.</summary>
public sealed class YamlReader
{
    private readonly Parser _parser;
    private readonly string _file;
    private readonly Dictionary<AnchorName, SourceNode> _anchors = [];

    private YamlReader(string text, string file) => (_parser, _file) = (new Parser(new StringReader(text)), file);

    public static SourceNode Parse(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException error)
        {
            throw new SourceLocation(file, (int)error.Start.Line).Error(error.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner reports a bracket that is never closed in this way.
            throw reader.Here(null).Error("a bracket or quote near this line is not closed");
        }
    }

    private SourceNode ReadDocument()
    {
        _parser.Consume<StreamStart>();
        // Text without a document, such as an empty one, reads as an empty node.
        if (!_parser.TryConsume<DocumentStart>(out _))
            return SourceNode.Empty(new SourceLocation(_file));
        var root = Read(Here(null));
        _parser.Consume<DocumentEnd>();
        return _parser.Accept<StreamEnd>(out _) ? root : throw Here(null).Error("a file holds one document");
    }

    private SourceLocation Here(string? field) => new(_file, (int)(_parser.Current?.Start.Line ?? 1), field);

    /// <summary>
    /// Accept looks at the coming event without consuming it, so Here reports the line of the item
    /// about to be read.
    /// </summary>
    private SourceLocation Next(string? field)
    {
        _parser.Accept<ParsingEvent>(out _);
        return Here(field);
    }

    private SourceNode Read(SourceLocation location)
    {
        // An alias yields the very node that was anchored, so errors in it point to where the
        // anchor was written.
        if (_parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value) ?? throw location.Error($"unknown anchor '{alias.Value}'");

        var start = _parser.Consume<NodeEvent>();
        // Only the plain style can mean empty; a quoted "null" or "" stays text.
        var node = start switch
        {
            YamlDotNet.Core.Events.Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => SourceNode.Empty(
                location
            ),
            YamlDotNet.Core.Events.Scalar scalar => SourceNode.Scalar(location, scalar.Value),
            SequenceStart => ReadList(location),
            _ => ReadMapping(location),
        };
        // Stored once the node is complete, so an alias inside it cannot refer to it. An anchor
        // that is written again replaces the earlier one for later aliases.
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    private SourceNode ReadList(SourceLocation location)
    {
        var items = new List<SourceNode>();
        // Each item has a line of its own but keeps the field name of the list.
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(Read(Next(location.Field)));
        return SourceNode.List(location, items);
    }

    private SourceNode ReadMapping(SourceLocation location)
    {
        var entries = new List<SourceEntry>();
        var keys = new HashSet<string>();
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            // A key must be a scalar; a list or mapping here makes Consume throw, which Parse
            // reports with its line.
            var key = _parser.Consume<YamlDotNet.Core.Events.Scalar>();
            var at = new SourceLocation(_file, (int)key.Start.Line, key.Value);
            if (!keys.Add(key.Value))
                throw at.Error("is written twice");
            entries.Add(new SourceEntry(key.Value, Read(at)));
        }
        return SourceNode.Mapping(location, entries);
    }
}

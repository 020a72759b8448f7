/*
 * Turns one YAML source into an ActionEvent asset per kicker. Import joins the shared disc groups
 * with the kicker's own, GroupOf rewrites a group into the serialised field names, and ItemOf does
 * the same for a clip, with the help of the layouts. The output is first built as a tree of source
 * nodes, which the context then binds to the game's type. In that tree parameters have lost their
 * names and are known by position, so the order within s_layouts is part of the data format.
 */
using System.Globalization;
using Tessaly.Content.Yaml;

namespace Tessaly.Content.Skills;

/// <summary>
/// Makes every kicker's skill timelines, <c>actioneditor/aed_NNN</c>, from one source: the disc skills go into every
/// kicker's asset, each kicker's own skill into its own. A clip names its parameters; the importer puts each into the
/// typed slot that the game reads, and fills the slots it leaves out with their defaults.
/// </summary>
internal sealed class SkillTimelineImporter : Importer
{
    public override string Suffix => ".timelines.yaml";

    // The slots of each clip kind, in order, with the value a slot takes when the source leaves it out.
    private static readonly Dictionary<string, ClipLayout> s_layouts = new()
    {
        ["collider"] = new(
            "Collider",
            Ints:
            [
                ("purposeType", 0),
                ("endCondition", 0),
                ("linkIndex", -1),
                ("attachBoneId", 0),
                ("amount", 0),
                ("startPositionType", 0),
                ("targetPositionType", 0),
                ("lockOnState", 0),
                ("missTargetDirection", 0),
                ("targetFilterType", 0),
                ("targetOrderType", 0),
                ("targetSortOrder", 0),
                ("attachToType", 0),
                ("scaleEasingType", 0),
                ("bulletMasterId", 0),
                ("collisionMasterId", 0),
                ("hitMasterId", 0),
                ("screenEffectTriggerId", 0),
                ("screenEffectKillTriggerId", 0),
                ("screenEffectTriggerColorOffset", 0),
                ("bulletEndType", 0),
            ],
            Floats:
            [
                ("damageStartTime", -1),
                ("damageEndTime", 0),
                ("homingAngle", 0),
                ("distance", 0),
                ("intervalTime", 0),
                ("scaleWaitTime", -1),
                ("scaleTime", -1),
            ],
            Strings: [("screenEffectPrefabPath", "")],
            Bools: [("isInvisibleSummon", false), ("isRemoveConditionOnExit", false)],
            Vectors:
            [
                ("offsetPosition", "0 0 0"),
                ("size", "1 1 1"),
                ("collisionAngle", "0 0 0"),
                ("collisionStartScale", "1 1 1"),
                ("collisionEndScale", "1 1 1"),
            ]
        ),
        ["effect"] = new(
            "Effect",
            Ints:
            [
                ("triggerId", 0),
                ("killTriggerId", 0),
                ("hitTriggerId", 0),
                ("triggerColorOffset", 16),
                ("attachBoneId", 0),
                ("attachToType", 0),
                ("attachIndex", -1),
                ("transformType", 0),
                ("drawLayer", 3),
                ("targetTransformClipIndex", -1),
                ("endCondition", 0),
                ("scaleEasingType", 0),
            ],
            Floats: [("scaleWaitTime", -1), ("scaleTime", -1)],
            Strings: [("effectPath", "")],
            Bools: [],
            Vectors:
            [
                ("offsetPosition", "0 0 0"),
                ("size", "1 1 1"),
                ("rotation", "0 0 0"),
                ("startScale", "1 1 1"),
                ("endScale", "1 1 1"),
            ]
        ),
        ["move"] = new(
            "ForcedMovement",
            Ints:
            [
                ("type", 0),
                ("startPositionType", 0),
                ("targetPositionType", 0),
                ("lockOnState", 0),
                ("missTargetDirection", 0),
                ("targetFilterType", 0),
                ("targetOrderType", 0),
                ("targetSortOrder", 0),
            ],
            Floats: [("distance", 0)],
            Strings: [],
            Bools: [],
            Vectors: [("offsetPosition", "0 0 0")]
        ),
    };

    // The item's own fields, which are not slots.
    private static readonly HashSet<string> s_itemFields = ["id", "index", "start", "time", "speed"];

    /// <summary>
    /// The source may leave out both the discs and the own skills; a kicker without either gets an
    /// asset with an empty event list.
    /// </summary>
    public override void Import(ImportContext context)
    {
        var root = context.ReadYaml();
        var discs = root.Find("discs")?.Items ?? [];
        var own = root.Find("own");
        foreach (var kicker in root["kickers"].Items)
        {
            var id = (int)kicker.Number;
            // A new list for each kicker, because its own skills are added below and must not
            // reach the next kicker.
            var groups = discs.ToList();
            // Looked up by the kicker's text, not by its number, so the key has to match the text
            // in the kickers list.
            if (own?.Find(kicker.Text) is { } mine)
                groups.AddRange(mine.Items);
            // Ids must be unique within one kicker's asset, across discs and own skills together.
            // If a disc and the kicker's own list both hold skill 12, the second one raises the
            // error; two kickers may each have their own skill 12.
            var seen = new HashSet<int>();
            foreach (var group in groups)
            {
                if (!seen.Add((int)group["id"].Number))
                    throw group["id"].Error($"the skill {group["id"].Text} has two timelines for the kicker {id}");
            }
            var asset = SourceNode.Mapping(
                kicker.Location,
                [new("events", SourceNode.List(kicker.Location, groups.Select(GroupOf)))]
            );
            var built = context.Bind<ActionEvent>(asset);
            // Pads the number to at least three digits: 7 becomes aed_007. SkillTimelineCheck
            // looks for the asset under this name.
            context.Add(Destination.Bundle, $"actioneditor/aed_{id:D3}", built);
        }
    }

    // A group in the serialised form: its constants and its three phases' tracks (targeting, action, unused).
    private static SourceNode GroupOf(SourceNode group)
    {
        // Nodes made here carry the location of the group they come from, which ties generated
        // values to a place in the source.
        var at = group.Location;
        // Translates the short source names into the serialised ones, such as ready into
        // compatibilityTime. The id has no default; the other fields fall back to 0.
        var entries = new List<SourceEntry>
        {
            new("id", group["id"]),
            new("compatibilityTime", group.Find("ready") ?? Scalar(at, "0")),
            new("finishTime", group.Find("finish") ?? Scalar(at, "0")),
            new("targetRange", group.Find("range") ?? Scalar(at, "0")),
            new("directionUpdateSpeed", group.Find("turn") ?? Scalar(at, "0")),
            new("cameraType", group.Find("camera") ?? Scalar(at, "0")),
        };
        // The three summon fields appear only when the group has a summon entry. Within it a
        // missing position or rotation becomes zero and a missing scale becomes one, so the
        // summoned object keeps its size.
        if (group.Find("summon") is { } summon)
        {
            entries.Add(new("summonOffsetPosition", summon.Find("position") ?? Scalar(at, "0 0 0")));
            entries.Add(new("summonOffsetRotation", summon.Find("rotation") ?? Scalar(at, "0 0 0")));
            entries.Add(new("summonOffsetScale", summon.Find("scale") ?? Scalar(at, "1 1 1")));
        }
        // Shared by the three tracks, so clips are numbered through the whole group: after two
        // targeting clips the first action clip has position 2. The counter rises as the lazy
        // Select is read, so the numbers hold only if each track is read once, in track order.
        var index = 0;
        SourceNode Track(string key, int state) =>
            SourceNode.Mapping(
                at,
                [
                    new(
                        "items",
                        SourceNode.List(at, (group.Find(key)?.Items ?? []).Select(item => ItemOf(item, state, index++)))
                    ),
                ]
            );
        // A track's place in this list equals the state written into its clips. A track that the
        // source leaves out still appears, with no items, so that the later ones keep their place.
        entries.Add(new("list", SourceNode.List(at, [Track("targeting", 0), Track("action", 1), Track("after", 2)])));
        return SourceNode.Mapping(at, entries);
    }

    // One clip: its kind is its only key, whose mapping holds the item's fields and its named slots.
    private static SourceNode ItemOf(SourceNode item, int state, int position)
    {
        // The checks run in this order because the entry's key can be read only once the node is
        // known to be a mapping with one entry.
        if (!item.IsMapping || item.Entries.Count != 1 || !s_layouts.TryGetValue(item.Entries[0].Key, out var layout))
            throw item.Error($"a clip is one of {string.Join(", ", s_layouts.Keys)}");
        var clip = item.Entries[0].Value;
        var at = clip.Location;
        var known = layout.Names.Concat(s_itemFields).ToHashSet();
        // Slots falls back to a default for a name it does not find, so without this check a
        // misspelt parameter would be dropped silently and the default used in its place.
        foreach (var entry in clip.Entries)
        {
            if (!known.Contains(entry.Key))
                throw entry.Value.Error($"a {item.Entries[0].Key} clip has no parameter '{entry.Key}'");
        }
        // The third clip of a group has position 2 and so gets index 2 and eventId 3, unless the
        // source sets them. Setting them on one clip does not shift the numbers of those after it.
        return SourceNode.Mapping(
            at,
            [
                new("eventId", clip.Find("id") ?? Scalar(at, $"{position + 1}")),
                new("eventType", Scalar(at, layout.ClipType)),
                new("index", clip.Find("index") ?? Scalar(at, $"{position}")),
                new("startTime", clip.Find("start") ?? Scalar(at, "0")),
                new("time", clip.Find("time") ?? Scalar(at, "0")),
                new("state", Scalar(at, $"{state}")),
                new("speed", clip.Find("speed") ?? Scalar(at, "0")),
                new("intParameters", Slots(clip, layout.Ints.Select(slot => (slot.Name, Text(slot.Default))))),
                new("floatParameters", Slots(clip, layout.Floats.Select(slot => (slot.Name, Text(slot.Default))))),
                new("stringParameters", Slots(clip, layout.Strings)),
                new(
                    "boolParameters",
                    Slots(clip, layout.Bools.Select(slot => (slot.Name, slot.Default ? "true" : "false")))
                ),
                new("vector3Parameters", Slots(clip, layout.Vectors)),
            ]
        );
    }

    /// <summary>
    /// Writes the values in layout order without their names. A move clip that sets only
    /// targetPositionType to 2 yields the integers 0, 0, 2, 0, 0, 0, 0, 0. Inserting or reordering
    /// a slot in a layout thus moves the values after it to other positions.
    /// </summary>
    private static SourceNode Slots(SourceNode clip, IEnumerable<(string Name, string Default)> slots) =>
        SourceNode.List(
            clip.Location,
            slots.Select(slot => clip.Find(slot.Name) ?? Scalar(clip.Location, slot.Default))
        );

    private static SourceNode Scalar(SourceLocation at, string text) => SourceNode.Scalar(at, text);

    /// <summary>
    /// The invariant culture keeps the decimal point, where some system languages would write a
    /// comma. Integer defaults pass through here as floats too, which is exact up to 16,777,216,
    /// and -1 still prints as -1.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// ClipType is the serialised eventType, which can differ from the source's key, as
    /// ForcedMovement does from move. Each array describes one typed parameter list, and its order
    /// is the order of the slots.
    /// </summary>
    private sealed record ClipLayout(
        string ClipType,
        (string Name, int Default)[] Ints,
        (string Name, float Default)[] Floats,
        (string Name, string Default)[] Strings,
        (string Name, bool Default)[] Bools,
        (string Name, string Default)[] Vectors
    )
    {
        /// <summary>
        /// Names must be unique across the five lists and differ from the item's own fields,
        /// because a clip holds them all in one mapping.
        /// </summary>
        public IEnumerable<string> Names =>
            Ints.Select(slot => slot.Name)
                .Concat(Floats.Select(slot => slot.Name))
                .Concat(Strings.Select(slot => slot.Name))
                .Concat(Bools.Select(slot => slot.Name))
                .Concat(Vectors.Select(slot => slot.Name));
    }
}

/*
 * Identifies what a track drives, and reads, mirrors and builds tracks for it. Parse chooses one
 * of four nested records by the text after the first point. Values of every supported type are
 * packed into a Vector4, so that poses, drafts and KeyBaker can treat them alike. Records compare
 * by value, which lets targets serve as dictionary keys: the same target written twice means one
 * track.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>What a pose or a curve animates, written as a node and what follows its point: <c>Hip.offset</c>.</summary>
internal abstract partial record TrackTarget(string Path)
{
    /// <summary>Its value in a key pose that leaves it out; null when such a pose is simply no key of it.</summary>
    public virtual Vector4? RestValue => null;

    /// <summary>
    /// True makes KeyBaker sample even a linear ease and turn the Euler angles into quaternions.
    /// </summary>
    public virtual bool IsRotation => false;

    /// <summary>It changes in steps, whatever the ease.</summary>
    public bool IsDiscrete => ValueType == typeof(bool) || ValueType.IsEnum;

    /// <summary>
    /// Decides both how ReadValue binds the YAML and whether the target is discrete.
    /// </summary>
    protected abstract Type ValueType { get; }

    /// <summary>
    /// `Hip` alone is a relative rotation, and `Lamp.Light.color.r` is the member `color.r` of the
    /// component `Light`. The material patterns must stand before the component one, which would
    /// also match them. The path ends at the first point, so it cannot contain one.
    /// </summary>
    public static TrackTarget Parse(ImportContext context, SourceNode written)
    {
        var parts = written.Text.Split('.');
        var path = parts[0];
        return parts[1..] switch
        {
            [] or [""] => new Placement(path, TransformPart.Rotation, IsRelative: true),
            ["offset"] => new Placement(path, TransformPart.Position, IsRelative: true),
            ["position"] => new Placement(path, TransformPart.Position, IsRelative: false),
            ["rotation"] => new Placement(path, TransformPart.Rotation, IsRelative: false),
            ["scale"] => new Placement(path, TransformPart.Scale, IsRelative: true),
            ["active"] => new Activity(path),
            ["material", var property] => new MaterialValue(path, property, IsColor: false),
            ["materialColor", var property] => new MaterialValue(path, property, IsColor: true),
            [var component, _, ..] and [_, .. var members] => ParseMember(context, path, component, members, written),
            _ => throw written.Error(
                "after the node comes offset, position, rotation, scale, active, material.NAME, materialColor.NAME or Component.member"
            ),
        };
    }

    public abstract ClipTrack CreateTrack(Keyframes keys);

    /// <summary>The same target on the other side of the body.</summary>
    public TrackTarget Mirrored() => this with { Path = SideName().Replace(Path, side => OtherSide(side.Value)) };

    /// <summary>
    /// Only Placement overrides this; other targets change sides by their path and keep their
    /// value.
    /// </summary>
    public virtual Vector4 Mirror(Vector4 value) => value;

    /// <summary>
    /// Components that a type does not fill are 0: a float of 2 becomes (2, 0, 0, 0), true has 1 in
    /// X, and a colour keeps its alpha in W. A member of an unsupported type gets through Parse and
    /// fails here.
    /// </summary>
    public virtual Vector4 ReadValue(ImportContext context, SourceNode node) =>
        context.Binder.Bind(ValueType, node) switch
        {
            Vector2 value => new Vector4(value.X, value.Y, 0, 0),
            Vector3 value => new Vector4(value.X, value.Y, value.Z, 0),
            Vector4 value => value,
            Color value => new Vector4(value.R, value.G, value.B, value.A),
            (float or int or bool or Enum) and IConvertible value => new Vector4(value.ToSingle(null), 0, 0, 0),
            _ => throw node.Error($"a {ValueType.Name} cannot be animated"),
        };

    /// <summary>
    /// Follows a chain of members, looking each name up in the type of the one before. The type of
    /// the last becomes the target's value type.
    /// </summary>
    private static Member ParseMember(
        ImportContext context,
        string path,
        string component,
        string[] names,
        SourceNode written
    )
    {
        var type = context.Types.Find(typeof(Component), component, written.Location);
        // Taken before the loop, which moves `type` on to the members' types.
        var componentName = type.Name;
        var exactNames = new List<string>();
        foreach (var name in names)
        {
            // Properties sort before fields, so a property wins where both match the name.
            var members = type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(member => member is PropertyInfo { CanWrite: true } or FieldInfo { IsInitOnly: false })
                .OrderBy(member => member is FieldInfo)
                .ToList();
            var found = members.Find(member => Spelling.Plain(member.Name) == Spelling.Plain(name))
                ?? throw written.Error(
                    $"{type.Name} has no member '{name}' to set{Spelling.Hint(name, members.Select(member => member.Name))}"
                );
            // The declared spelling is kept, so two spellings of one member give equal targets and
            // share a track.
            exactNames.Add(found.Name);
            type = found is PropertyInfo property ? property.PropertyType : ((FieldInfo)found).FieldType;
        }

        return new Member(path, componentName, string.Join('.', exactNames), type);
    }

    /// <summary>
    /// SideName matches nothing beyond these words and letters, so the default case is a lone `R`.
    /// Thus `LeftArm` becomes `RightArm` and `Arm_L` becomes `Arm_R`.
    /// </summary>
    private static string OtherSide(string side) =>
        side switch
        {
            "Left" => "Right",
            "Right" => "Left",
            "left" => "right",
            "right" => "left",
            "L" => "R",
            _ => "L",
        };

    /// <summary>Left or right as a word, or a lone capital L or R.</summary>
    [GeneratedRegex("(Left|Right|(?<![A-Za-z])(left|right)|(?<![A-Z])[LR])(?![a-z])")]
    private static partial Regex SideName();

    /// <summary>
    /// A transform's position, rotation or scale, either relative or absolute. Position and
    /// rotation can be written both ways, but Parse makes scale relative only.
    /// </summary>
    private sealed record Placement(string Path, TransformPart Part, bool IsRelative) : TrackTarget(Path)
    {
        /// <summary>
        /// A relative part has a neutral value to return to; an absolute one has none that is known
        /// here.
        /// </summary>
        public override Vector4? RestValue => IsRelative ? Neutral : null;

        public override bool IsRotation => Part == TransformPart.Rotation;

        protected override Type ValueType => typeof(Vector3);

        /// <summary>
        /// Neutral scale is 1 on each axis. W stays 0, as in a Vector3 that ReadValue packs,
        /// because KeyBaker compares all four components.
        /// </summary>
        private Vector4 Neutral => Part == TransformPart.Scale ? new Vector4(1, 1, 1, 0) : Vector4.Zero;

        public override ClipTrack CreateTrack(Keyframes keys) =>
            new TransformTrack
            {
                Path = Path,
                Part = Part,
                IsRelative = IsRelative,
                Keys = keys,
            };

        /// <summary>
        /// The mirror plane is x = 0: an offset flips along x, while a rotation keeps its turn
        /// about x and flips the other two, so (10, 20, 30) becomes (10, -20, -30).
        /// </summary>
        public override Vector4 Mirror(Vector4 value) =>
            Part switch
            {
                TransformPart.Position => value with { X = -value.X },
                TransformPart.Rotation => value with { Y = -value.Y, Z = -value.Z },
                _ => value,
            };

        // As in prefabs, a single angle is a turn about z.
        public override Vector4 ReadValue(ImportContext context, SourceNode node) =>
            IsRotation && node.Words is [var roll] ? new Vector4(0, 0, roll.Number, 0) : base.ReadValue(context, node);
    }

    /// <summary>
    /// A bool is discrete, so KeyBaker jumps between 0 and 1 whatever ease is written.
    /// </summary>
    private sealed record Activity(string Path) : TrackTarget(Path)
    {
        protected override Type ValueType => typeof(bool);

        public override ClipTrack CreateTrack(Keyframes keys) => new ActivityTrack { Path = Path, Keys = keys };
    }

    /// <summary>
    /// A colour eases in all four components, a plain property in X alone.
    /// </summary>
    private sealed record MaterialValue(string Path, string Property, bool IsColor) : TrackTarget(Path)
    {
        protected override Type ValueType => IsColor ? typeof(Color) : typeof(float);

        public override ClipTrack CreateTrack(Keyframes keys) =>
            new MaterialTrack
            {
                Path = Path,
                Property = Property,
                IsColor = IsColor,
                Keys = keys,
            };
    }

    /// <summary>
    /// `Type` does not reach the track, but it governs how values are read and whether they step.
    /// </summary>
    private sealed record Member(string Path, string Component, string Name, Type Type) : TrackTarget(Path)
    {
        protected override Type ValueType => Type;

        public override ClipTrack CreateTrack(Keyframes keys) =>
            new MemberTrack
            {
                Path = Path,
                Component = Component,
                Member = Name,
                Keys = keys,
            };
    }
}

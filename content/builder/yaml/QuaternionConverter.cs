namespace Tessaly.Content.Yaml;

/// <summary>Euler angles in degrees, or a single one for a turn about z.</summary>
internal sealed class QuaternionConverter : ValueConverter
{
    public override Type Type => typeof(Quaternion);

    public override object? Convert(SourceNode node, ImportContext context) =>
        node.Words is [var roll] ? Quaternion.Euler(0, 0, roll.Number) : Quaternion.Euler(context.Bind<Vector3>(node));
}

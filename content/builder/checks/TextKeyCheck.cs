/*
 * Reads the constants of the catalogue class and of classes nested directly in it by reflection,
 * and reports each string value that is not defined as a text.
 */
using System.Reflection;
using Tessaly.Content.Texts;

namespace Tessaly.Content.Checks;

/// <summary>Every key in the code's catalogue of text keys has a text.</summary>
internal sealed class TextKeyCheck : ContentCheck
{
    private const string CatalogueName = "LocalizeKey";

    public override bool NeedsWholeGame => true;

    public override void Run(CheckContext context)
    {
        var constants = context
            .Types.All.Where(type => type.Name == CatalogueName || type.DeclaringType?.Name == CatalogueName)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral);
        foreach (var constant in constants)
        {
            // The pattern also passes over constants that are null or not strings, which cannot be
            // keys.
            if (constant.GetRawConstantValue() is string key && !context.IsDefined(TextTable.Kind, key))
                context.Report(new(TextTable.Folder, Field: key), $"{CatalogueName}.{constant.Name} has no text");
        }
    }
}

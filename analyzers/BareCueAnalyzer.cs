using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Tessaly.Analyzers;

/// <summary>
/// Refuses a cue played by a number that is no constant of a cue class. Cue classes are marked with
/// <c>[CueSheet]</c>, and the content check holds each of their constants against its sheet, so a cue that a sheet lacks
/// fails the check of content, not a player's ears. A parameter takes a cue when it is a whole number named like one;
/// either branch of a choice and every arm of a switch count. A cue read from a table or passed on by a caller is not a constant and passes, and
/// so does <c>AudioManager.INVALID_CUEID</c>, which plays none.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class BareCueAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "TSL002";

    internal static readonly ImmutableHashSet<string> CueParameters = ["cueId", "seId", "seCueId", "voiceId", "cue"];

    private const string CueSheetAttribute = "CueSheetAttribute";

    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "A sound cue is played by a number that no cue class names",
        "The cue '{0}' passed as '{1}' is no constant of a cue class: play it by a constant of the [CueSheet] class "
            + "of its sheet, which the content check holds against the sheet",
        "Sound",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Analyze, OperationKind.Argument);
    }

    private static void Analyze(OperationAnalysisContext context)
    {
        var argument = (IArgumentOperation)context.Operation;
        if (
            argument.ArgumentKind != ArgumentKind.Explicit
            || argument.Parameter is not { Type.SpecialType: SpecialType.System_Int32 } parameter
            || !CueParameters.Contains(parameter.Name)
        )
            return;
        Check(context, argument.Value, parameter.Name);
    }

    private static void Check(OperationAnalysisContext context, IOperation argument, string parameter)
    {
        var value = argument;
        while (value is IConversionOperation conversion)
            value = conversion.Operand;
        if (value is IConditionalOperation choice)
        {
            Check(context, choice.WhenTrue, parameter);
            if (choice.WhenFalse is { } otherwise)
                Check(context, otherwise, parameter);
            return;
        }
        if (value is ISwitchExpressionOperation switched)
        {
            foreach (var arm in switched.Arms)
                Check(context, arm.Value, parameter);
            return;
        }
        if (value.ConstantValue.HasValue && !IsCue(value))
            context.ReportDiagnostic(
                Diagnostic.Create(Rule, argument.Syntax.GetLocation(), argument.Syntax, parameter)
            );
    }

    private static bool IsCue(IOperation value) =>
        value is IFieldReferenceOperation { Field: { IsConst: true } field }
        && (
            field.ContainingType.GetAttributes().Any(attribute => attribute.AttributeClass?.Name == CueSheetAttribute)
            || field is { Name: "INVALID_CUEID", ContainingType.Name: "AudioManager" }
        );
}

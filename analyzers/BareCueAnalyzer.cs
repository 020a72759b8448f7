using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Tessaly.Analyzers;

/// <summary>
/// Refuses a bare number where a sound cue or voice is played. Cues are named constants of the classes that the content
/// check holds against the cue sheets, so a cue that a sheet lacks fails the check of content, not a player's ears.
/// A parameter takes a cue when it is a whole number named like one; either branch of a choice counts.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class BareCueAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "TSL002";

    internal static readonly ImmutableHashSet<string> CueParameters = ["cueId", "seId", "voiceId", "cue"];

    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "A sound cue is played by a bare number",
        "The cue '{0}' passed as '{1}' is a bare number: play it by a named cue constant, "
            + "which the content check holds against its sheet",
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
        var number = value is IUnaryOperation { OperatorKind: UnaryOperatorKind.Minus or UnaryOperatorKind.Plus } sign
            ? sign.Operand
            : value;
        if (number is ILiteralOperation)
            context.ReportDiagnostic(
                Diagnostic.Create(Rule, argument.Syntax.GetLocation(), argument.Syntax, parameter)
            );
    }
}

using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Tessaly.Analyzers;

/// <summary>
/// Refuses a lambda run inside a player's game that writes a local or parameter it captures. The scenario driver runs
/// such a lambda on a copy of its closure in the game's own world, so what it writes there never comes back: a flag
/// set inside stays as the test left it, and a check built on it cannot fail, or cannot pass. A parameter takes such a
/// lambda when it is marked <c>[InGame]</c>. What is declared inside the lambda, a static of the game's world, or a
/// value read back through what the driver returns all pass.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class InGameCaptureAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "TSL003";

    private const string InGameAttribute = "InGameAttribute";

    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "A lambda run inside the game writes a local it captures",
        "'{0}' is captured by a lambda that runs inside the game, on a copy of its closure: what it writes there never "
            + "comes back to the test; return the value and take it from the driver, or keep it in a static",
        "Scenarios",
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
            argument.Parameter is not { } parameter
            || !parameter.GetAttributes().Any(attribute => attribute.AttributeClass?.Name == InGameAttribute)
        )
            return;
        var value = argument.Value;
        while (value is IConversionOperation or IDelegateCreationOperation)
            value = value is IConversionOperation conversion
                ? conversion.Operand
                : ((IDelegateCreationOperation)value).Target;
        if (value is not IAnonymousFunctionOperation lambda)
            return;
        var span = lambda.Syntax.Span;
        foreach (var written in lambda.Body.Descendants().SelectMany(Written))
        {
            var symbol = written switch
            {
                ILocalReferenceOperation local => (ISymbol)local.Local,
                IParameterReferenceOperation outer => outer.Parameter,
                _ => null,
            };
            if (symbol is null || symbol.DeclaringSyntaxReferences.Any(declared => span.Contains(declared.Span)))
                continue;
            context.ReportDiagnostic(Diagnostic.Create(Rule, written.Syntax.GetLocation(), symbol.Name));
        }
    }

    /// <summary>What the operation writes to: the target of an assignment, a step up or down, a ref or out.</summary>
    private static IEnumerable<IOperation> Written(IOperation operation) =>
        operation switch
        {
            IDeconstructionAssignmentOperation deconstruction => Leaves(deconstruction.Target),
            IAssignmentOperation assignment => [assignment.Target],
            IIncrementOrDecrementOperation step => [step.Target],
            IArgumentOperation { Parameter.RefKind: RefKind.Ref or RefKind.Out } passed => [passed.Value],
            _ => [],
        };

    private static IEnumerable<IOperation> Leaves(IOperation target) =>
        target is ITupleOperation tuple ? [.. tuple.Elements.SelectMany(Leaves)] : [target];
}

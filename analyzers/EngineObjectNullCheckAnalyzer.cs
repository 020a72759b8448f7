/*
 * Reports null tests that go past the overloaded == of types deriving from Engine.EngineObject, or
 * of interfaces they implement. When a compilation starts, the engine's symbols are resolved once
 * into an EngineTypes, which the four operation callbacks share; it does not change after
 * construction, so they can read it concurrently. Each callback picks out the operand that is
 * asked and a text for the form, then leaves the decision to Check. Only a null pattern with no
 * operand of its own is reported without Check.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Tessaly.Analyzers;

/// <summary>
/// Refuses <c>is null</c>, <c>is not null</c>, <c>??</c>, <c>??=</c> and <c>?.</c> on engine objects. A destroyed
/// engine object equals null only through its own <c>==</c>; those forms ask the reference, so they take a dead object
/// for a live one. An interface that an engine object implements hides the same object, so it counts too.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectNullCheckAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "TSL001";

    /// <summary>
    /// Full metadata names, as GetTypeByMetadataName takes them. They must match the engine's own:
    /// if the first one finds nothing, no action is registered and nothing is reported.
    /// </summary>
    private const string EngineObjectName = "Engine.EngineObject";
    private const string ExtensionsName = "Engine.EngineObjectExtensions";
    private const string EngineAssemblyName = "Engine.Core";

    /// <summary>
    /// In the message, {0} is the form, such as ??=, and {1} is the operand's source text, or its
    /// type where a pattern has no operand.
    /// </summary>
    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "An engine object is asked whether it is null by reference",
        "'{0}' asks the reference of '{1}', which stays set when the engine object is destroyed: "
            + "compare it with == null, or ask OrNull() or IsAlive() first",
        "Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed engine object equals null only through its == operator."
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        // Symbols belong to one compilation, so they are looked up here and captured by the
        // callbacks, not kept in fields of the analyzer.
        context.RegisterCompilationStartAction(start =>
        {
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectName);
            if (engineObject is null)
                return;
            // The extensions type may be null; then no call counts as OrNull().
            var engine = new EngineTypes(
                engineObject,
                start.Compilation.GetTypeByMetadataName(ExtensionsName),
                EngineInterfaces(start.Compilation, engineObject)
            );
            start.RegisterOperationAction(
                operation => AnalyzeConditionalAccess(operation, engine),
                OperationKind.ConditionalAccess
            );
            start.RegisterOperationAction(operation => AnalyzeCoalesce(operation, engine), OperationKind.Coalesce);
            start.RegisterOperationAction(
                operation => AnalyzeCoalesceAssignment(operation, engine),
                OperationKind.CoalesceAssignment
            );
            start.RegisterOperationAction(
                operation => AnalyzeNullPattern(operation, engine),
                OperationKind.ConstantPattern
            );
        });
    }

    private static void AnalyzeConditionalAccess(OperationAnalysisContext context, EngineTypes engine)
    {
        // In a?.b?.c the second access lies inside the first one's WhenNotNull and is an operation
        // of its own, so a and .b are each checked in their own callback.
        var access = (IConditionalAccessOperation)context.Operation;
        Check(context, engine, access.Operation, "?.");
    }

    private static void AnalyzeCoalesce(OperationAnalysisContext context, EngineTypes engine)
    {
        var coalesce = (ICoalesceOperation)context.Operation;
        Check(context, engine, coalesce.Value, "??");
    }

    private static void AnalyzeCoalesceAssignment(OperationAnalysisContext context, EngineTypes engine)
    {
        var assignment = (ICoalesceAssignmentOperation)context.Operation;
        Check(context, engine, assignment.Target, "??=");
    }

    private static void AnalyzeNullPattern(OperationAnalysisContext context, EngineTypes engine)
    {
        var pattern = (IConstantPatternOperation)context.Operation;
        // HasValue tells a constant that is null from an expression that is no constant, so "is 0"
        // and other non-null constants leave here.
        if (pattern.IsImplicit || !pattern.Value.ConstantValue.HasValue || pattern.Value.ConstantValue.Value != null)
            return;
        // The type is asked here because the direct report below never reaches the same question
        // in Check.
        if (!engine.IsEngine(pattern.InputType))
            return;
        var form = IsNegated(pattern) ? "is not null" : "is null";
        var tested = TestedValue(pattern);
        // A null inside a property pattern, as in x is { Target: null }, has no operand to point
        // at, so the pattern itself is marked and its input type named.
        if (tested is null)
            context.ReportDiagnostic(Diagnostic.Create(Rule, pattern.Syntax.GetLocation(), form, pattern.InputType));
        else
            Check(context, engine, tested, form);
    }

    private static void Check(OperationAnalysisContext context, EngineTypes engine, IOperation operand, string form)
    {
        // Operands the compiler made up and operands without a type pass, as does one that already
        // goes through OrNull(): x ?? y reports x, while x.OrNull() ?? y does not.
        if (operand.IsImplicit || operand.Type is null || !engine.IsEngine(operand.Type) || engine.IsOrNull(operand))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, operand.Syntax.GetLocation(), form, operand.Syntax));
    }

    // The value a null pattern tests when it stands on the value itself rather than on one of its members.
    private static IOperation? TestedValue(IPatternOperation pattern)
    {
        // Climbs out of not, and, or: in "x is not null" the constant's parent is the negation,
        // whose parent is the is-expression that holds x.
        IOperation? parent = pattern.Parent;
        while (parent is INegatedPatternOperation or IBinaryPatternOperation)
            parent = parent.Parent;
        // For a switch arm the tested value belongs to the whole switch expression, one level
        // above the arm. Any other parent gives null.
        return parent switch
        {
            IIsPatternOperation isPattern => isPattern.Value,
            ISwitchExpressionArmOperation { Parent: ISwitchExpressionOperation switchExpression } =>
                switchExpression.Value,
            _ => null,
        };
    }

    private static bool IsNegated(IPatternOperation pattern)
    {
        // Each enclosing "not" flips the answer and "and" or "or" leaves it: "not null" flips once
        // and gives true, "not not null" flips twice and gives false.
        var negated = false;
        for (
            var parent = pattern.Parent;
            parent is INegatedPatternOperation or IBinaryPatternOperation;
            parent = parent.Parent
        )
            negated ^= parent is INegatedPatternOperation;
        return negated;
    }

    // Interfaces of our own that an engine object in this compilation or its references implements.
    private static ImmutableHashSet<INamedTypeSymbol> EngineInterfaces(
        Compilation compilation,
        INamedTypeSymbol engineObject
    )
    {
        var found = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var assembly in OurAssemblies(compilation))
        {
            foreach (var type in TypesOf(assembly.GlobalNamespace))
            {
                // Classes alone are examined, since the search is for interfaces that a real
                // engine object can stand behind.
                if (type.TypeKind != TypeKind.Class || !DerivesFrom(type, engineObject))
                    continue;
                foreach (var implemented in type.AllInterfaces)
                {
                    // Without this filter a library interface such as IDisposable, once
                    // implemented by one engine class, would make null tests on every IDisposable
                    // an error. The original definition is stored so that all constructions of a
                    // generic interface share one entry; IsEngine looks up the same way.
                    if (IsOurs(implemented.ContainingAssembly))
                        found.Add(implemented.OriginalDefinition);
                }
            }
        }
        return found.ToImmutableHashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
    }

    private static IEnumerable<IAssemblySymbol> OurAssemblies(Compilation compilation)
    {
        yield return compilation.Assembly;
        foreach (var reference in compilation.References)
        {
            // A reference may resolve to a module or to nothing, and the pattern drops both.
            // Leaving out assemblies not built on the engine also spares a walk through all their
            // types.
            if (compilation.GetAssemblyOrModuleSymbol(reference) is IAssemblySymbol assembly && IsOurs(assembly))
                yield return assembly;
        }
    }

    // The engine, and whatever is built on it: the libraries the game uses know nothing of engine objects.
    private static bool IsOurs(IAssemblySymbol? assembly) =>
        assembly is not null
        && (
            assembly.Name == EngineAssemblyName
            || assembly.Modules.Any(module => module.ReferencedAssemblies.Any(name => name.Name == EngineAssemblyName))
        );

    /// <summary>
    /// Walks the namespace tree depth first and lazily, yielding types as the caller asks for them.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> TypesOf(INamespaceSymbol ns)
    {
        foreach (var member in ns.GetMembers())
        {
            if (member is INamespaceSymbol inner)
            {
                foreach (var type in TypesOf(inner))
                    yield return type;
            }
            else if (member is INamedTypeSymbol type)
            {
                foreach (var nested in WithNested(type))
                    yield return nested;
            }
        }
    }

    /// <summary>
    /// A namespace lists its top-level types only, so nested ones are reached here, at any depth,
    /// after the type that holds them.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers())
        {
            foreach (var inner in WithNested(nested))
                yield return inner;
        }
    }

    private static bool DerivesFrom(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        // Starts at the type itself, so a value typed as the engine object counts too, and ends
        // when the base chain runs out.
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(current.OriginalDefinition, engineObject))
                return true;
        }
        return false;
    }

    private sealed class EngineTypes(
        INamedTypeSymbol engineObject,
        INamedTypeSymbol? extensions,
        ImmutableHashSet<INamedTypeSymbol> interfaces
    )
    {
        /// <summary>
        /// A type parameter counts through its constraints, recursively: with T : U and U :
        /// EngineObject, T is an engine type. An interface has no base class to walk, so it is
        /// looked up in the collected set.
        /// </summary>
        public bool IsEngine(ITypeSymbol? type) =>
            type switch
            {
                null => false,
                ITypeParameterSymbol parameter => parameter.ConstraintTypes.Any(IsEngine),
                { TypeKind: TypeKind.Interface } => type is INamedTypeSymbol named
                    && interfaces.Contains(named.OriginalDefinition),
                _ => DerivesFrom(type, engineObject),
            };

        // OrNull() gives a real null for a destroyed object, which is what these forms then ask; so does a chain of
        // ?. that ends in it.
        public bool IsOrNull(IOperation operand)
        {
            // An implicit conversion around the call, for instance to a base type, would otherwise
            // hide it.
            while (operand is IConversionOperation { IsImplicit: true } conversion)
                operand = conversion.Operand;
            // For a?.b.OrNull() the part after ?. is the call itself, and its result is what the
            // outer form asks.
            if (operand is IConditionalAccessOperation access)
                return IsOrNull(access.WhenNotNull);
            // Both the name and the declaring type must match, so another class's method called
            // OrNull earns no exemption.
            return operand is IInvocationOperation invocation
                && invocation.TargetMethod.Name == "OrNull"
                && SymbolEqualityComparer.Default.Equals(invocation.TargetMethod.ContainingType, extensions);
        }
    }
}

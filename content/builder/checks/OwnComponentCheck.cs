/*
 * Reads the IL of component classes, and of the state machines and closures made in them, to find
 * look-ups that none of the content's objects can satisfy. Run takes pairs of an asking and a
 * wanted component from FindOwnLookUps and tests each pair against the context's scene objects.
 * FindOwnLookUps settles which component a type's code belongs to, then OwnLookUps decodes each
 * method into a flat list of steps and looks back from every look-up call to its receiver. That
 * matching goes by fixed patterns of neighbouring steps, and a receiver that fits none of them is
 * passed over.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Tessaly.Content.Checks;

/// <summary>
/// A component that asks its own object for another component finds it on some object that content makes. The code
/// is read for every <c>GetComponent&lt;T&gt;</c> and <c>TryGetComponent&lt;T&gt;</c> on the component itself or on
/// its object; when prefabs or scenes carry the asking component and none of those objects carries a <c>T</c>, the
/// code's look-up can never succeed, whether or not it copes with a miss.
/// </summary>
internal sealed class OwnComponentCheck : ContentCheck
{
    /// <summary>
    /// Keyed by the opcode's value as a signed 16-bit number, which makes two-byte opcodes
    /// negative; Decode has to build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// The report says that no object carries the component, which can be concluded only from all
    /// objects: with some left out, the one that has both could be missing.
    /// </summary>
    public override bool NeedsWholeGame => true;

    public override void Run(CheckContext context)
    {
        var objects = context.All<SceneObject>().ToList();
        foreach (var ((asker, wanted), caller) in FindOwnLookUps(context.Types.All))
        {
            var carriers = objects.Where(each => each.Item.GetComponent(asker) != null).ToList();
            // With no carrier there is nothing to judge, and a single carrier that has both
            // components settles the pair: of five carriers, one with the wanted component is
            // enough to stay silent.
            if (carriers.Count == 0 || carriers.Exists(each => each.Item.GetComponent(wanted) != null))
                continue;
            var (first, source) = carriers[0];
            // Counts files, not objects, and leaves out one for the file that the report points
            // at: carriers in three files give 2, carriers that share one file give 0 and no
            // suffix.
            var others = carriers.Select(each => each.Source.File).Distinct().Count() - 1;
            context.Report(
                source with
                {
                    Field = first.Name,
                },
                $"{caller} asks its own object for {wanted.Name}, and no object with {asker.Name} carries one"
                    + (others > 0 ? $" (nor in {others} other sources)" : "")
            );
        }
    }

    /// <summary>Each pair of an asking component and the component it asks its own object for, with one caller.</summary>
    internal static Dictionary<(Type Asker, Type Wanted), string> FindOwnLookUps(IEnumerable<Type> types)
    {
        var found = new Dictionary<(Type, Type), string>();
        foreach (var type in types)
        {
            if (OwnerOf(type) is not { } owner)
                continue;
            foreach (
                var method in type.GetMethods(
                        BindingFlags.Instance
                            | BindingFlags.Static
                            | BindingFlags.Public
                            | BindingFlags.NonPublic
                            | BindingFlags.DeclaredOnly
                    )
                    .Cast<MethodBase>()
                    .Concat(type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            )
            {
                // The key is the owner, not the type being read, so a look-up in a closure and one
                // in the component's own method fall together; TryAdd keeps the first caller that
                // was met.
                foreach (var wanted in OwnLookUps(method, type, owner))
                    found.TryAdd((owner, wanted), $"{owner.Name}.{CallerName(method, type, owner)}");
            }
        }
        return found;
    }

    /// <summary>
    /// The component whose <c>this</c> a method of <paramref name="type"/> stands for: the type itself, or the
    /// component that a routine's state machine or a closure was made in.
    /// </summary>
    private static Type? OwnerOf(Type type)
    {
        // An open generic component is passed over because no object can carry it; only its closed
        // forms can be instantiated.
        if (typeof(Component).IsAssignableFrom(type) && !type.IsGenericTypeDefinition)
            return type;
        if (type.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            return null;
        // A generated class that captured no component has no such field, or one of another type,
        // and gives null, so its methods are not read.
        return
            ThisField(type)?.FieldType is { } outer
            && typeof(Component).IsAssignableFrom(outer)
            && !outer.IsGenericTypeDefinition
            ? outer
            : null;
    }

    private static FieldInfo? ThisField(Type type) =>
        type.GetField("<>4__this", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    private static string CallerName(MethodBase method, Type type, Type owner)
    {
        // A routine's state machine is named <Method>d__N, and a closure's method <Method>b__N.
        var name = type != owner && type.Name.StartsWith('<') && !type.Name.StartsWith("<>") ? type.Name : method.Name;
        // For a routine, <Load>d__3 has its > at 5, and [1..5] gives Load. A closure class starts
        // with <>, so its method's name is used instead, and <Load>b__0 gives Load as well. An
        // ordinary name, or one with nothing between the brackets, is kept whole.
        var end = name.IndexOf('>');
        return name.StartsWith('<') && end > 1 ? name[1..end] : name;
    }

    private static IEnumerable<Type> OwnLookUps(MethodBase method, Type type, Type owner)
    {
        // In a static method argument 0 is not this, so the receiver test would mean nothing; an
        // abstract method has no body.
        if (method.IsStatic || method.IsAbstract)
            yield break;
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is BadImageFormatException or InvalidOperationException)
        {
            code = null;
        }
        if (code == null)
            yield break;
        var thisField = type == owner ? null : ThisField(type);
        var steps = Decode(code);
        var added = new HashSet<Type>();
        // The whole body is searched for AddComponent before any look-up is judged, since the add
        // usually comes after the look-up that missed.
        foreach (var step in steps)
        {
            if (
                step.Code.FlowControl == FlowControl.Call
                && Resolve(method, step.Operand) is MethodInfo { Name: "AddComponent", IsGenericMethod: true } add
            )
                added.Add(add.GetGenericArguments()[0]);
        }
        // A routine's step method keeps its component in a local.
        var thisLocals = new HashSet<int>();
        // Looks for three steps in a row: load argument 0, load the captured component's field,
        // store to a local. The store is at i, so i starts at 2. For a component's own method
        // thisField is null and the loop does not run.
        for (var i = 2; thisField != null && i < steps.Count; i++)
        {
            if (IsThisField(method, steps, i - 1, thisField) && StoredLocal(steps[i]) is { } local)
                thisLocals.Add(local);
        }
        for (var i = 0; i < steps.Count; i++)
        {
            // The kind of step is tested first because only a call's operand is a method token; a
            // branch offset or a number could resolve to some method by chance.
            if (steps[i].Code.FlowControl != FlowControl.Call || Resolve(method, steps[i].Operand) is not { } callee)
                continue;
            // A look-up that adds what it misses copes with any object.
            if (LookedUp(callee) is not { } wanted || added.Contains(wanted))
                continue;
            // TryGetComponent's out argument is pushed after the receiver.
            var end = callee.Name == "TryGetComponent" ? i - 2 : i - 1;
            if (IsOwnReceiver(method, steps, end, thisField, thisLocals))
                yield return wanted;
        }
    }

    /// <summary>The component class or interface that a call of a look-up asks for, none for other calls.</summary>
    private static Type? LookedUp(MethodBase callee)
    {
        if (callee is not MethodInfo { IsGenericMethod: true } generic)
            return null;
        if (callee.Name is not ("GetComponent" or "TryGetComponent"))
            return null;
        if (callee.DeclaringType != typeof(Component) && callee.DeclaringType != typeof(SceneObject))
            return null;
        var wanted = generic.GetGenericArguments()[0];
        // A T that is still open, as in a generic helper, names no class that an object could be
        // asked for.
        return wanted.IsGenericParameter || wanted.ContainsGenericParameters ? null : wanted;
    }

    /// <summary>Whether the steps up to <paramref name="end"/> push <c>this</c> or its object.</summary>
    private static bool IsOwnReceiver(
        MethodBase method,
        List<Step> steps,
        int end,
        FieldInfo? thisField,
        HashSet<int> thisLocals
    )
    {
        if (end < 0)
            return false;
        // Through the object: this.SceneObject or its short name.
        if (
            Resolve(method, steps[end].Operand) is MethodInfo getter
            && steps[end].Code.FlowControl == FlowControl.Call
            && getter.ReturnType == typeof(SceneObject)
            && getter.GetParameters().Length == 0
            && !getter.IsStatic
            && typeof(Component).IsAssignableFrom(getter.DeclaringType)
        )
            end--;
        if (end < 0)
            return false;
        // No captured field means that the method is the component's own and argument 0 is the
        // component. In a generated class argument 0 is the state machine or closure, so the
        // component must come from the field or from a local filled from it.
        if (thisField == null)
            return steps[end].Code == OpCodes.Ldarg_0;
        return IsThisField(method, steps, end, thisField)
            || (LoadedLocal(steps[end]) is { } local && thisLocals.Contains(local));
    }

    private static bool IsThisField(MethodBase method, List<Step> steps, int at, FieldInfo thisField) =>
        at >= 1
        && steps[at - 1].Code == OpCodes.Ldarg_0
        && steps[at].Code == OpCodes.Ldfld
        && ResolveField(method, steps[at].Operand) == thisField;

    /// <summary>
    /// Four forms carry the local's index in the opcode itself and one carries it in its operand;
    /// any other step gives null. LoadedLocal must number locals in the same way, as its results
    /// are looked up among these.
    /// </summary>
    private static int? StoredLocal(Step step) =>
        step.Code.Value switch
        {
            0x0A => 0,
            0x0B => 1,
            0x0C => 2,
            0x0D => 3,
            0x13 => (int)step.Operand,
            _ => null,
        };

    private static int? LoadedLocal(Step step) =>
        step.Code.Value switch
        {
            0x06 => 0,
            0x07 => 1,
            0x08 => 2,
            0x09 => 3,
            0x11 => (int)step.Operand,
            _ => null,
        };

    /// <summary>
    /// A token inside generic code may refer to the type's or the method's own parameters, so both
    /// argument lists are passed. Constructors are never generic and get null for the second. A
    /// token that names no method gives null instead of ending the check.
    /// </summary>
    private static MethodBase? Resolve(MethodBase method, long token)
    {
        try
        {
            return method.Module.ResolveMethod(
                (int)token,
                method.DeclaringType?.GetGenericArguments(),
                method.IsGenericMethod ? method.GetGenericArguments() : null
            );
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static FieldInfo? ResolveField(MethodBase method, long token)
    {
        try
        {
            return method.Module.ResolveField((int)token, method.DeclaringType?.GetGenericArguments(), null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Operand is 0 where the instruction has none, and also for 8-byte operands and switch tables,
    /// whose contents are skipped.
    /// </summary>
    internal readonly record struct Step(OpCode Code, long Operand);

    /// <summary>
    /// Instructions have no separators, so each operand must be stepped over by its exact size, or
    /// every later step would be misread. An unknown opcode ends the reading for that reason, and
    /// the steps found so far are returned.
    /// </summary>
    internal static List<Step> Decode(byte[] code)
    {
        var steps = new List<Step>();
        var at = 0;
        while (at < code.Length)
        {
            short value = code[at++];
            // The prefix and the next byte form one value: 0xFE then 0x01 gives 0xFE01, which the
            // cast turns into the negative number that the table is keyed by.
            if (value == 0xFE)
                value = (short)(0xFE00 | code[at++]);
            if (!s_opCodes.TryGetValue(value, out var op))
                break;
            long operand = 0;
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    operand = code[at];
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    operand = BitConverter.ToUInt16(code, at);
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(code, at);
                    // The count is followed by that many 4-byte targets, so a switch with 3 cases
                    // takes 4 + 12 = 16 bytes.
                    at += 4 + 4 * count;
                    break;
                default:
                    // The remaining kinds, among them the method and field tokens that the check
                    // resolves, all take 4 bytes.
                    operand = BitConverter.ToInt32(code, at);
                    at += 4;
                    break;
            }
            steps.Add(new Step(op, operand));
        }
        return steps;
    }
}

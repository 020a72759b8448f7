using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Serialization;

/// <summary>
/// Copies every serialised member of one class from a source to its copy in the members' order, in code made once for
/// the class: a flat value goes across as it is, anything else through the cloner. It does what reading and writing
/// each member by reflection does, without boxing a value or making an argument list for each member.
/// </summary>
internal delegate void MemberCopier(Cloner cloner, object source, object copy);

internal static class MemberCopiers
{
    private static readonly MethodInfo s_copyValue = typeof(Cloner).GetMethod(
        nameof(Cloner.CopyValue),
        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
    )!;

    /// <summary>None for a struct, or for a class with a member that only reflection may write (a read-only field).</summary>
    public static MemberCopier? Build(SerializedType type)
    {
        var target = type.Type;
        if (target.IsValueType)
            return null;
        foreach (var member in type.MemberArray)
        {
            if (!member.IsPlainlyWritable)
                return null;
        }

        var method = new DynamicMethod(
            $"Copy{target.Name}",
            returnType: null,
            [typeof(Cloner), typeof(object), typeof(object)],
            typeof(Cloner).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(target);
        var copy = il.DeclareLocal(target);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, target);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Castclass, target);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var member in type.MemberArray)
        {
            il.Emit(OpCodes.Ldloc, copy);
            if (Cloner.IsFlat(member.Type))
            {
                il.Emit(OpCodes.Ldloc, source);
                member.EmitGet(il);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldloc, source);
                member.EmitGet(il);
                if (member.Type.IsValueType)
                    il.Emit(OpCodes.Box, member.Type);
                il.Emit(OpCodes.Call, s_copyValue);
                il.Emit(member.Type.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, member.Type);
            }
            member.EmitSet(il);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<MemberCopier>();
    }
}

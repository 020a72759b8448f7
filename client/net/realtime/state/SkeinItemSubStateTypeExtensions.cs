namespace Tessaly;

/// <summary>Questions about a <see cref="SkeinItemSubStateType"/>.</summary>
public static class SkeinItemSubStateTypeExtensions
{
    /// <summary>Items that lie on the field or are scattered need an owner to act on them.</summary>
    public static bool CanExecuteWithoutOwner(this SkeinItemSubStateType state) =>
        state is not (SkeinItemSubStateType.DropField or SkeinItemSubStateType.Scatter);
}

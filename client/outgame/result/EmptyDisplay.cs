namespace Tessaly;

/// <summary>The display that the result screen starts on: nothing, until the result is known.</summary>
public sealed class EmptyDisplay : HomeDisplayBase
{
    public override DisplayType DisplayType => DisplayType.ResultEmpty;
}

namespace Tessaly;

/// <summary>A promotion shown once on a first occasion.</summary>
public sealed class InAppWindow : WindowBase
{
    public enum InAppType
    {
        TrainingFirst = 1,
        Disc = 2,
    }

    public void SetData(InAppType type, Action? onCloseEnd) => throw new NotImplementedException();
}

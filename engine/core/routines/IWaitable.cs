namespace Engine.Routines;

/// <summary>Something that a routine may yield. It is asked at once, then every frame until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

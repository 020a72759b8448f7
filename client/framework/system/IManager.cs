namespace Halyn;

/// <summary>A long-lived service that <see cref="SystemManager"/> begins, drives every frame and ends.</summary>
public interface IManager
{
    IEnumerator BeginAsync();

    IEnumerator EndAsync();

    void ManagedUpdate();

    void ManagedLateUpdate();

    void ManagedFixedUpdate();
}

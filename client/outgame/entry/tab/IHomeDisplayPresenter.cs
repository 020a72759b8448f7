namespace Tessaly;

/// <summary>The logic behind one home display, driven by the display's own hooks.</summary>
public interface IHomeDisplayPresenter
{
    void OnUpdate();

    void DisposeBind();

    void Destroy();
}

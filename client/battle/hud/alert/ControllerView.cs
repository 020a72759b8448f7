using Halyn;

namespace Tessaly;

/// <summary>The virtual stick drawn under the thumb: its base where the touch began and its knob where it is now.</summary>
public sealed class ControllerView : ComponentBase
{
    public bool IsSkillMode { get; private set; }

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetDefaultView(bool isHide) => throw new NotImplementedException();

    public void SetSkillView() => throw new NotImplementedException();

    public void Hide(bool force) => throw new NotImplementedException();

    public void Idle() => throw new NotImplementedException();

    public void SetBaseScale(float scale) => throw new NotImplementedException();
}

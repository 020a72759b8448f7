using Halyn;

namespace Tessaly;

/// <summary>The tutorial battle's overlay of hints over the HUD, made for the main player.</summary>
public sealed class InGameTutorialPresenter : ComponentBase
{
    public const string PREFAB_PATH = "UI/InGameTutorial/InGameTutorialPresenter";

    public void Initialize() => throw new NotImplementedException();

    public void OnManagedUpdate() => throw new NotImplementedException();
}

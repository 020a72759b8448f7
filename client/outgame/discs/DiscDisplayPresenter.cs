using Halyn;

namespace Tessaly;

/// <summary>
/// Builds the disc records, chooses between the player's own decks and those of the unlimited mode, and stores the
/// edited decks: own ones at the game server, unlimited ones in the device archive.
/// </summary>
public sealed class DiscDisplayPresenter : ComponentBase
{
    [Serialized]
    private HomeSkillSelectView _view = null!;

    public SceneObject? DisactiveRoot => _view.OrNull()?.SceneObject;

    public void Initialize() => throw new NotImplementedException();

    public void UpdateList() => throw new NotImplementedException();

    public void OnEnableStart() => throw new NotImplementedException();

    public void OnDisableComplete() => throw new NotImplementedException();

    public void RefreshTutorial() => throw new NotImplementedException();

    /// <summary>Stores the decks and the selected deck; <paramref name="onSuccess"/> runs once they are stored.</summary>
    public void Save(Action? onSuccess) => throw new NotImplementedException();

    public void ChangeGameSceneWithTrial() => throw new NotImplementedException();
}

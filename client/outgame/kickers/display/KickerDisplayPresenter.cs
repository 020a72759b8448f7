using Halyn;

namespace Tessaly;

/// <summary>
/// What the kicker page does: the kicker records of its grid, the first choice on opening, the save on leaving
/// (player records, then <c>kicker/change</c> when something changed) and the way into training.
/// </summary>
public sealed class KickerDisplayPresenter : ComponentBase, IHomeDisplayPresenter
{
    public SceneObject? DisactiveRoot => throw new NotImplementedException();

    public void Initialize(Action<KickerDetailDisplayParameter> onInfo) => throw new NotImplementedException();

    public void UpdateView(HomeKickerCostumeInfo preSaveInfo) => throw new NotImplementedException();

    /// <summary>Stores the choice; called on leaving the page, when an invitation opens and when training starts.</summary>
    public void Save() => throw new NotImplementedException();

    public void SaveDeck(int newIndex) => throw new NotImplementedException();

    public void RefreshTutorial() => throw new NotImplementedException();

    /// <summary>Asks for the kicker's training and opens the training window; home's start-up is released either way.</summary>
    public IEnumerator OpenTrainingWindowAsync() => throw new NotImplementedException();

    public List<HomeKickerInfo> GetHomeKickerInfoList() => throw new NotImplementedException();

    public int GetTrainingProgressCount(int kickerId) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();

    public void OnUpdate() { }

    public void DisposeBind() => throw new NotImplementedException();

    public void Destroy() => throw new NotImplementedException();
}

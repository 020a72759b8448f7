using Engine.Movies;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One page of a rule's explanation; a movie page plays only while it is at the front.</summary>
public sealed class BattleRuleDescriptionCellView : ListCell
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _description = null!;

    [Serialized]
    private Image _image = null!;

    [Serialized]
    private Image _movie = null!;

    private Routine? _movieRoutine;
    private MovieController? _controller;

    public void SetData(BattleRuleDescriptionInfo data)
    {
        _title.Value = data.Title;
        _description.Value = data.Description;
        _image.SceneObject.SetActive(!data.IsMovie);
        _movie.SceneObject.SetActive(data.IsMovie);
        StopMovieRoutine();
        if (data.IsMovie)
            _movieRoutine = StartRoutine(PlayMovie(data.ResourcePath));
        else
            LoadManager.LoadSprite(data.ResourcePath, _image);
    }

    public void OnIn()
    {
        if (_movie.SceneObject.ActiveSelf)
            MovieManager.Pause(_controller, false);
    }

    public void OnOut()
    {
        if (_movie.SceneObject.ActiveSelf)
            MovieManager.Pause(_controller, true);
        StopMovieRoutine();
    }

    private IEnumerator PlayMovie(string name)
    {
        while (!SceneObject.ActiveInHierarchy)
            yield return null;
        // A page names its movie as the other movie players do: a downloaded file, opened from the resource storage.
        _controller = MovieManager.Play(ResourceManager.GetResourceStoragePath(name), _movie, isLoop: true);
        MovieManager.Pause(_controller, true);
    }

    private void StopMovieRoutine()
    {
        if (_movieRoutine != null)
            _movieRoutine.Stop();
        _movieRoutine = null;
    }
}

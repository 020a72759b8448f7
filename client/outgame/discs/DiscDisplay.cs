using Halyn;

namespace Tessaly;

/// <summary>The Disc page, where the player builds decks; it saves them whenever the player leaves it.</summary>
public sealed class DiscDisplay : HomeDisplayBase
{
    [Serialized]
    private DiscDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.Disc;

    public override SceneObject? DisactiveRoot => _presenter.DisactiveRoot;

    public override void Initialize() => throw new NotImplementedException();
}

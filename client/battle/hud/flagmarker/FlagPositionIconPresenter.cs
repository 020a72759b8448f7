using Halyn;

namespace Tessaly;

/// <summary>The flag rule's screen markers: one over each flag lying on the field and one for each player's carried flag.</summary>
public sealed class FlagPositionIconPresenter : ComponentBase
{
    public const float FLAG_ICON_OFFSET_RATIO = 0.7f;

    private readonly Dictionary<int, FlagPositionIconView> _flagPositionIconViews = [];
    private readonly List<FlagPositionIconModel> _flagPositionIconModels = [];

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<ItemBase>? items) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void Bind(FlagPositionIconModel model) => throw new NotImplementedException();
}

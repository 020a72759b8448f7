using Halyn;

namespace Tessaly;

/// <summary>
/// The mini map of the battle HUD: owns the models of everything shown on it, builds the icons at battle start, joins
/// models to icons and places them each late frame.
/// </summary>
public sealed class MiniMapPresenter : ComponentBase
{
    [Serialized]
    private Variables _variables = new();

    /// <summary>The record the rule controllers fill: the map view and the four model lists.</summary>
    public sealed class Variables
    {
        [Serialized]
        private MiniMapView _miniMapView = null!;

        public MiniMapView MiniMapView => _miniMapView;

        public List<MiniMapModelBase> Models { get; private set; } = [];

        public List<MiniMapFlagModelBase> FlagModels { get; private set; } = [];

        public List<MiniMapItemModelBase> ItemModels { get; private set; } = [];

        public List<MiniMapGimmickModelBase> GimmickModels { get; private set; } = [];

        public void Initialize() => throw new NotImplementedException();
    }

    public Variables GetVariables() => _variables;

    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        List<ItemBase>? items,
        bool fixedLocation,
        bool isExpandable,
        bool isExpandView
    ) => throw new NotImplementedException();

    public void InitializeTutorial() => throw new NotImplementedException();

    public void InitializeMap(TeamType myTeam) => throw new NotImplementedException();

    public void AddIcon(ObjectBase? obj) => throw new NotImplementedException();

    public void SetAttentionFlag(int viewId, bool active) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public static void Bind(MiniMapModelBase model, Variables variables) => throw new NotImplementedException();

    public static void BindItemModel(MiniMapItemModelBase model, Variables variables) =>
        throw new NotImplementedException();

    public static void BindGimmickModel(MiniMapGimmickModelBase model, Variables variables) =>
        throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void InitializeExpand(bool isExpandView) => throw new NotImplementedException();
}

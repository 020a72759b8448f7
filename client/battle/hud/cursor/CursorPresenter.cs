/*
 * Keeps one model and one view for each enemy player, guardian and targetable decoy, and binds
 * them so that the view follows the model. Initialize clears the old cursors and adds players and
 * guardians; LateUpdate removes finished models, refreshes the rest and then picks up decoys that
 * have appeared since. The model list and the view dictionary describe the same cursors, matched
 * by the target's view ID, so they must be changed together.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>One lock-on cursor over each enemy that the local player could target.</summary>
public sealed class CursorPresenter : ComponentBase
{
    [Serialized]
    private CursorView _cursorPrefab = null!;

    private readonly List<CursorModel> _models = [];
    private readonly Dictionary<int, CursorView> _cursors = [];
    /// <summary>
    /// Holds the local player captured by Initialize, so that LateUpdate can add cursors later in
    /// the same way. It is null until Initialize has passed its checks once.
    /// </summary>
    private Action<CharacterBase>? _addCursorAction;

    public int CursorCount => _models.Count;

    public CursorView? GetCursor(int viewId) => _cursors.GetValueOrDefault(viewId);

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<NPCBase> npcs, bool isShow)
    {
        RemoveAll();
        if (mine == null || !mine.IsMyPlayer() || !isShow)
            return;
        _addCursorAction = character =>
        {
            if (character == null || !character.TeamType.IsEnemyTeamType(mine.TeamType))
                return;
            var model = new CursorModel(mine, character);
            _models.Add(model);
            var view = _cursorPrefab.SceneObject.Instantiate().GetComponent<CursorView>()!;
            view.Initialize(t, mine.TeamType);
            _cursors[model.TargetViewId] = view;
            Bind(model, view);
        };
        foreach (var npc in npcs)
        {
            // Decoys are left to LateUpdate, which looks for them every frame.
            if (npc is NPCGuardian)
                _addCursorAction(npc);
        }
        foreach (var player in players)
            _addCursorAction(player);
    }

    protected override void LateUpdate()
    {
        // Runs backwards because RemoveAt shifts later entries down: removing index 2 of 5 moves
        // only 3 and 4, which were already visited.
        for (var i = _models.Count - 1; i >= 0; i--)
        {
            if (_models[i].IsRemove)
                RemoveAt(i);
        }
        // A model that flags itself here loses its cursor at the start of the next late frame.
        foreach (var model in _models)
            model.UpdateState();
        if (_addCursorAction == null || !ObjectManager.IsInstance())
            return;
        foreach (var npc in ObjectManager.Instance.GetNpcs())
        {
            // The dictionary check keeps a decoy that already has a cursor from getting another
            // one each frame.
            if (npc is NPCDecoy && npc != null && npc.IsTargetable && !_cursors.ContainsKey(npc.GetViewID()))
                _addCursorAction(npc);
        }
    }

    private static void Bind(CursorModel model, CursorView view)
    {
        // Subscribing delivers the current value at once, so a new view gets its position and Hide
        // state immediately. Tying each subscription to the view's object ends it when the cursor
        // is destroyed. The view keeps its own Z.
        model
            .ScreenPosition.Subscribe(position =>
                view.SetPosition(new Vector3(position.X, position.Y, view.t.Position.Z))
            )
            .AddTo(view.g);
        model.State.Subscribe(view.SetCursorState).AddTo(view.g);
        model.Distance.Subscribe(view.SetSortingOrder).AddTo(view.g);
    }

    private void RemoveAll()
    {
        foreach (var view in _cursors.Values)
        {
            if (view != null)
                view.g.DestroyNow();
        }
        _cursors.Clear();
        _models.Clear();
    }

    private void RemoveAt(int index)
    {
        if (index < 0 || index >= _models.Count)
            return;
        var model = _models[index];
        if (_cursors.Remove(model.TargetViewId, out var view) && view != null)
            view.g.DestroyNow();
        _models.RemoveAt(index);
    }
}

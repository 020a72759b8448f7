/*
 * Turns hits and heals into number requests, with one model and one set of subscriptions per
 * character. Initialize builds the models for the players and NPCs it is given, and LateUpdate
 * adds decoys that turn up later. Each late frame the models poll their characters, a new value
 * reaches the subscriber made in Bind, and that queues a request in the view manager, which starts
 * them all at the end of the same frame. _models and _disposeBind belong together: the latter is
 * keyed by the model's TargetViewId, so both must change when a model comes or goes.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// Shows a number over every character that takes a hit, and under the local player for each of its heals: one model
/// per character polls its records each late frame, and the view manager starts the numbers.
/// </summary>
public sealed class NumericValuePresenter : ComponentBase
{
    [Serialized]
    private NumericValueViewManager _viewManager = null!;

    private readonly List<NumericValueModelBase> _models = [];
    private readonly Dictionary<int, IDisposable> _disposeBind = [];
    private Action<CharacterBase>? _addAction;

    public IReadOnlyList<NumericValueModelBase> Models => _models;

    public NumericValueViewManager ViewManager => _viewManager;

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<NPCBase>? npcs, bool isShow)
    {
        // Runs ahead of the checks, so calling again with isShow false switches the numbers off.
        RemoveAll();
        if (mine == null || !isShow)
            return;
        _addAction = character => AddModel(mine, character);
        _viewManager.Initialize(t);
        foreach (var player in players)
            _addAction(player);
        // Without an NPC list _addAction is still set, so LateUpdate goes on picking up decoys.
        if (npcs == null)
            return;
        foreach (var npc in npcs)
            _addAction(npc);
    }

    public void RemoveAll()
    {
        foreach (var dispose in _disposeBind.Values)
            dispose.Dispose();
        _disposeBind.Clear();
        _models.Clear();
        // Without the action LateUpdate adds no more decoys until the next Initialize.
        _addAction = null;
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _models.Count)
            return;
        if (_disposeBind.Remove(_models[index].TargetViewId, out var dispose))
            dispose.Dispose();
        _models.RemoveAt(index);
    }

    public void Bind(NumericValueModelBase model)
    {
        // One binding per view id; a second Bind ends the earlier subscriptions.
        if (_disposeBind.Remove(model.TargetViewId, out var earlier))
            earlier.Dispose();
        var bindings = new CompositeDisposable();
        model
            .DamageValue.Where(value => value > 0)
            .Subscribe(value =>
            {
                _viewManager.RequestValueAnim(
                    value,
                    model.Target,
                    model.OffsetWorld,
                    model.Offset,
                    model.GetSpriteFontType()
                );
                // A reactive property passes on only changed values, so without this reset two
                // hits of 120 in a row would show one number. The -1 itself is stopped by the
                // filter above.
                model.ResetDamage();
            })
            .AddTo(bindings);
        model
            .HealValue.Where(value => value > 0)
            .Subscribe(value =>
            {
                _viewManager.RequestValueAnim(
                    value,
                    model.Target,
                    model.OffsetWorld,
                    model.Offset,
                    SpriteFontType.Heal
                );
                model.ResetHeal();
            })
            .AddTo(bindings);
        // Subscribing delivers the current value at once, so the manager has an entry for this id
        // from the start.
        model.EnableShow.Subscribe(show => _viewManager.SetVisible(model.TargetViewId, show)).AddTo(bindings);
        bindings.AddTo(SceneObject);
        _disposeBind[model.TargetViewId] = bindings;
    }

    protected override void LateUpdate()
    {
        // Counts down because RemoveAt shifts the later models, and an upward loop would skip the
        // one after each removal.
        for (var i = _models.Count - 1; i >= 0; i--)
        {
            if (_models[i].IsRemove)
                RemoveAt(i);
        }
        if (_addAction != null && ObjectManager.IsInstance())
        {
            foreach (var npc in ObjectManager.Instance.GetNpcs())
            {
                if (npc is NPCDecoy decoy && !HasModel(decoy.GetViewID()))
                    _addAction(decoy);
            }
        }
        // The subscribers that this sets off only queue requests or store visibility, so _models
        // does not change during the loop.
        foreach (var model in _models)
            model.UpdateStatus();
        // Has to follow the loop, so that this frame's requests start now and are checked against
        // this frame's visibility.
        _viewManager.UpdateViewInfo();
    }

    private void AddModel(PlayerCharacter mine, CharacterBase character)
    {
        // The local player's arm must stay above the general player arm, which would match it as
        // well.
        NumericValueModelBase? model = character.OrNull() switch
        {
            null => null,
            PlayerCharacter player when player.GetViewID() == mine.GetViewID() => new OwnNumericValueModel(mine),
            PlayerCharacter player => new OtherPlayerNumericValueModel(mine, player),
            NPCBase npc => new NPCNumericValueModel(mine, npc),
            _ => null,
        };
        if (model == null)
            return;
        _models.Add(model);
        Bind(model);
    }

    private bool HasModel(int viewId)
    {
        foreach (var model in _models)
        {
            if (model.TargetViewId == viewId)
                return true;
        }
        return false;
    }
}

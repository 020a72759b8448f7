/*
 * Gathers the candidates a bot may pursue into the caller's list. CollectTargets runs its steps in
 * a fixed order, since the other bots' targets must be known before CheckUnique tests players and
 * items. With UniqueTargetFlag on, a player or item that another bot pursues goes to _spareTargets
 * and is used only when the call found nothing else. The working lists are fields that the next
 * search overwrites, so their contents must not be relied on afterwards.
 */
namespace Tessaly;

/// <summary>The base of the rule helpers: enemy players, the own team's guardians and the nearest items.</summary>
public class AIGameHelper : AIHelper
{
    public const int ITEM_TARGET_MAX = 5;

    /// <summary>
    /// Squared distances parallel to _items, in ascending order; both lists must be inserted into
    /// at the same index.
    /// </summary>
    protected readonly List<float> _itemDistances = [];
    protected readonly Dictionary<int, ISearchTarget> _otherPlayerTargets = [];
    protected readonly List<ISearchTarget> _items = [];
    protected readonly List<ISearchTarget> _spareTargets = [];
    private readonly List<ObjectBase> _npcScratch = [];
    private readonly List<PlayerCharacter> _playerScratch = [];

    public override void CollectTargets(List<ISearchTarget> targets, Vector3 center, PlayerCharacter ownerPlayer)
    {
        // Remembers the length so that AppendSpares can tell what this call added from what the
        // list already held.
        var start = targets.Count;
        _spareTargets.Clear();
        CollectPresetTarget(targets);
        CollectOtherPlayerTargets(ownerPlayer);
        CollectPlayers(targets, ownerPlayer);
        CollectGuardians(targets, ownerPlayer);
        _items.Clear();
        CollectTargetItems(center);
        for (var i = 0; i < _items.Count && i < ITEM_TARGET_MAX; i++)
            targets.Add(_items[i]);
        AppendSpares(targets, start);
    }

    protected void AppendSpares(List<ISearchTarget> targets, int start)
    {
        // A preset target or a guardian counts as a find too, so the spares then stay out.
        if (targets.Count == start && _spareTargets.Count > 0)
            targets.AddRange(_spareTargets);
    }

    /// <summary>With the unique-target switch on: the targets that the other bots pursue now.</summary>
    protected void CollectOtherPlayerTargets(PlayerCharacter ownerPlayer)
    {
        if (!UniqueTargetFlag)
            return;
        _otherPlayerTargets.Clear();
        foreach (var player in Players())
        {
            if (ReferenceEquals(player, ownerPlayer))
                continue;
            // Two bots may pursue the same target; TryAdd keeps the first entry, where Add would
            // throw on the repeated key.
            if (((IBehaviorPerformer)player).AICurrentTarget is { } target)
                _otherPlayerTargets.TryAdd(target.GetHashCode(), target);
        }
    }

    /// <summary>A candidate that another bot pursues is held back as a spare.</summary>
    protected bool CheckUnique(ISearchTarget target)
    {
        if (!UniqueTargetFlag)
            return true;
        if (!_otherPlayerTargets.ContainsKey(target.GetHashCode()))
            return true;
        _spareTargets.Add(target);
        return false;
    }

    public virtual void CollectPlayers(List<ISearchTarget> targets, PlayerCharacter ownerPlayer)
    {
        foreach (var player in Players())
        {
            if (player.TargetActive && player.TeamType != ownerPlayer.TeamType && CheckUnique(player))
                targets.Add(player);
        }
    }

    public virtual void CollectGuardians(List<ISearchTarget> targets, PlayerCharacter ownerPlayer)
    {
        if (!ObjectManager.IsInstance())
            return;
        ObjectManager.Instance.GetObjects(_npcScratch, ObjectType.NonPlayableCharacter);
        foreach (var npc in _npcScratch)
        {
            if (npc is NPCGuardian guardian && guardian != null && guardian is ISearchTarget target)
            {
                // Guardians do not go through CheckUnique, so several bots may be given the same
                // one.
                if (guardian.TeamType == ownerPlayer.TeamType && target.TargetActive)
                    targets.Add(target);
            }
        }
    }

    public virtual void CollectItems(List<ISearchTarget> targets, Vector3 center)
    {
        _items.Clear();
        CollectTargetItems(center);
        for (var i = 0; i < _items.Count && i < ITEM_TARGET_MAX; i++)
            targets.Add(_items[i]);
    }

    /// <summary>The rule's items as targets, nearest to the centre first (equal ones in registry order).</summary>
    protected void CollectTargetItems(Vector3 center)
    {
        // Only the distances are cleared here. The caller has to clear _items first, or the
        // insertion index found below would not fit that list.
        _itemDistances.Clear();
        if (!ObjectManager.IsInstance())
            return;
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item == null || ItemToSearchTarget(item) is not { } target)
                continue;
            if (!target.TargetActive || !CheckUnique(target))
                continue;
            var distance = (item.t.Position - center).SqrMagnitude;
            var index = 0;
            // Stepping past equal distances puts a tie behind the earlier item: with 4 and 9
            // stored, a new 4 goes to index 1 and gives 4, 4, 9.
            while (index < _itemDistances.Count && _itemDistances[index] <= distance)
                index++;
            _itemDistances.Insert(index, distance);
            _items.Insert(index, target);
        }
    }

    /// <summary>
    /// A null result leaves the item out, so an override decides which kinds of item the bots go
    /// for.
    /// </summary>
    public virtual ISearchTarget? ItemToSearchTarget(ItemBase item) => item as Crystal;

    /// <summary>The registered players that still exist, into a list kept from search to search.</summary>
    protected List<PlayerCharacter> Players()
    {
        // The same list is handed out again on the next call, so calling this inside a loop over
        // its result would change the list under the loop.
        _playerScratch.Clear();
        if (!ObjectManager.IsInstance())
            return _playerScratch;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null)
                _playerScratch.Add(player);
        }
        return _playerScratch;
    }
}

/// <summary>The crystal rule's helper: the common collection.</summary>
public sealed class AIScrambleGameHelper : AIGameHelper { }

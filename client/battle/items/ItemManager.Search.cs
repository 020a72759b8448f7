/*
 * Decides item pick-ups, drop places and scatter targets on the deciding client and puts the
 * results into room properties. ManagedUpdate runs UpdateCheckOwnership, which matches this
 * client's characters with lying items and claims them through SetOwnerToPlayer.
 * CreateDropFieldRoomProperties builds a message and returns it to its caller, while SendScatter
 * builds and sends its own. A scatter target is drawn at random, shortened by a ray cast and then
 * tested for spacing against _scatterTargets, which SendScatter clears first and fills slot by
 * slot.
 */
using Engine.Physics;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// Which character takes which lying item, where dropped items land and where scattered items fly. Each is decided on
// one client and travels to the others in an item message.
public sealed partial class ItemManager
{
    // Of the 64 directions and the distance range one is drawn at a time; a crowded scatter gives up after this many.
    private const int ScatterRetryMax = 64;

    /// <summary>
    /// A landing ray stops at these two layers and ignores the rest, so characters and lying items
    /// do not shorten a flight.
    /// </summary>
    private static readonly int s_landingMask = LayerUtil.GetLayerMask(LayerType.Field, LayerType.NpcPushBackCollider);

    /// <summary>The per-frame pick-up search over the characters this client decides for.</summary>
    public void UpdateCheckOwnership()
    {
        if (!IsRegistered || ReplayManager.IsPlaybackSession || _itemInfos == null || Rule == null)
            return;
        _searchPlayers.Clear();
        _searchCandidates.Clear();
        var players = ObjectManager.Instance.GetPlayers();
        // Each searched player borrows the candidate list at its own index, so players beyond the
        // number of lists take no part.
        for (var i = 0; i < players.Count && i < _candidateLists.Count; i++)
        {
            var player = players[i];
            // IsMine keeps two clients from deciding for the same character, and a running pick-up
            // delay takes the character out of the whole pass.
            if (player == null || !player.IsMine() || player.DisenableItemGetTime > 0 || player.IsDead())
                continue;
            if (!Rule.CanGettingItem(player))
                continue;
            _searchPlayers.Add(player);
            _candidateLists[i].Clear();
            _searchCandidates[player] = _candidateLists[i];
        }
        if (_searchPlayers.Count == 0)
            return;
        var multiple = Rule.CanGetMultipleItems();
        foreach (var info in _itemInfos)
        {
            // The local owner is tested because a claim sets it at once; the received owner would
            // still read as free until the message returned, and the item would be claimed again.
            if (info.LocalOwnerObjectId != NO_OWNER_ID)
                continue;
            if (!_items.TryGetValue(info.ItemId, out var item) || item == null || item.IsMove || !item.IsVisible)
                continue;
            // Distances and reach are both squared, which saves the root. An equal distance does
            // not replace the winner, so a tie goes to the earlier player.
            var best = float.MaxValue;
            PlayerCharacter? winner = null;
            var reach = item.GetItemSqrDistance();
            var atHome = info.Position == info.InitialPosition;
            foreach (var player in _searchPlayers)
            {
                // A team item is taken from its home spot only by its own team.
                if (info.TeamType != TeamType.Invalid && player.TeamType != info.TeamType && atHome)
                    continue;
                var distance = (player.t.Position - item.t.Position).SqrMagnitude;
                if (distance < best && distance <= reach)
                {
                    best = distance;
                    winner = player;
                }
            }
            if (winner == null)
                continue;
            if (multiple)
            {
                // The delay set here is not read again in this pass, so one character can win
                // several items in the same frame.
                SetOwnerToPlayer(info.ItemId, winner.ObjectId, info.Position);
                winner.DisenableItemGetTime = Rule.GetDisenableItemGetTime();
            }
            else
            {
                // Each item enters the list of its nearest character alone. If P is nearest to
                // both A and B, P takes the closer one and the other stays for a later frame, even
                // with Q in reach of it.
                _searchCandidates[winner].Add(new SearchItemOwnerInfo(info, item, best));
            }
        }
        if (multiple)
            return;
        foreach (var player in _searchPlayers)
        {
            var candidates = _searchCandidates[player];
            SearchItemOwnerInfo? nearest = null;
            foreach (var candidate in candidates)
            {
                if (nearest == null || candidate.SqrMagnitude < nearest.SqrMagnitude)
                    nearest = candidate;
            }
            if (nearest == null)
                continue;
            SetOwnerToPlayer(nearest.ItemInfo.ItemId, player.ObjectId, nearest.ItemInfo.Position);
            player.DisenableItemGetTime = Rule.GetDisenableItemGetTime();
        }
    }

    /// <summary>The initial positions at which no visible item stands.</summary>
    public List<Vector3> GetInstallationablePositions()
    {
        // The list is built anew on each call, so the drop code may remove the places it uses.
        var free = new List<Vector3>();
        if (_itemInfos == null || !ObjectManager.IsInstance())
            return free;
        var items = ObjectManager.Instance.GetItems();
        foreach (var info in _itemInfos)
        {
            var taken = false;
            foreach (var item in items)
            {
                // The place must match exactly: an item lying beside a home spot leaves it free,
                // and so does a hidden one.
                if (item != null && item.IsVisible && item.t.Position == info.InitialPosition)
                {
                    taken = true;
                    break;
                }
            }
            if (!taken)
                free.Add(info.InitialPosition);
        }
        return free;
    }

    /// <summary>
    /// A drop message for the holder's slots in the order it got them: at most <paramref name="count"/> of them, all
    /// when it is negative. Random places are distinct free spots; when they run out the rule's place is used.
    /// </summary>
    public PropertyTable CreateDropFieldRoomProperties(
        List<ItemInfo> held,
        int objectId,
        int count,
        bool isRandom,
        SkeinItemSubStateType subState = SkeinItemSubStateType.DropField
    )
    {
        var properties = new PropertyTable();
        AddControl(ref properties, subState);
        var free = isRandom ? GetInstallationablePositions() : null;
        // With three held slots, a count of -1 or 5 gives 3 and a count of 0 gives a message
        // without slots.
        var limit = count < 0 ? held.Count : Math.Min(count, held.Count);
        for (var i = 0; i < limit; i++)
        {
            var info = held[i];
            Vector3 landing;
            // A slot without a model goes to the field's gimmick drop place, or keeps its position
            // when there is no field data, and uses up no free spot.
            if (!info.IsCreateModel)
                landing =
                    FieldManager.IsInstance() && FieldManager.Instance.FieldInfo?.Data is { } data
                        ? data.GimmickDropFieldPosition
                        : info.Position;
            else if (free is { Count: > 0 })
            {
                var pick = SystemManager.GetRandom(0, free.Count);
                landing = free[pick];
                free.RemoveAt(pick);
            }
            else
                landing = Rule?.GetDropFieldItemPosition(info) ?? info.Position;
            // A slot whose received owner is someone else gets no owner entry and is sent as not
            // visible, so the drop does not release another holder's item.
            var isHolder = info.OwnerObjectId == objectId;
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.ItemId), info.ItemId, ref properties);
            if (isHolder)
                AddProperty(
                    GetItemKey(info.ItemId, ItemInitializeInfo.Index.OwnerObjectId),
                    NO_OWNER_ID,
                    ref properties
                );
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.Position), landing, ref properties);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.Visible), isHolder, ref properties);
        }
        return properties;
    }

    /// <summary>A random landing place around <paramref name="from"/>, shortened in front of the field and the guardians.</summary>
    public Vector3 GetScatterTargetPosition(Vector3 from)
    {
        var rule = Rule;
        // Each angle is one of eight steps, 0 to 7; with the default of 45 degrees a draw of 3
        // gives 135. Without a rule the distance is 0 and the result is the start itself.
        var pitch = AngleUtil.AdjustAngle180(SystemManager.GetRandom(0, 8) * (rule?.GetScatterDirectionX() ?? 45));
        var yaw = AngleUtil.AdjustAngle180(SystemManager.GetRandom(0, 8) * (rule?.GetScatterDirectionY() ?? 45));
        var direction = Quaternion.Euler(-pitch, yaw, 0) * Vector3.Forward;
        var distance = SharedRandom.Range(rule?.GetScatterDistanceMin() ?? 0, rule?.GetScatterDistanceMax() ?? 0);
        return GetSimulatedTargetPosition(from, from + direction * distance);
    }

    /// <summary>
    /// The second argument is a target point, not an offset. With a target 10 away, a wall at 6 and
    /// an item radius of 1, the landing is 5 from the start; a wall nearer than the radius leaves
    /// it at the start.
    /// </summary>
    public Vector3 GetSimulatedTargetPosition(Vector3 start, Vector3 move)
    {
        var radius = Rule?.GetItemRadius() ?? 0;
        var offset = move - start;
        var length = offset.Magnitude;
        // Returning here also avoids the division by zero below.
        if (length <= 0)
            return move;
        var direction = offset / length;
        var landing = move;
        if (PhysicsWorld.Raycast(start, direction, out var hit, length, s_landingMask))
            landing = start + direction * MathF.Max(0, hit.Distance - radius);
        if (Rule?.BattleRuleType == BattleRuleType.BallShoot)
        {
            // Stepping back along a slanted ray can still leave the ball too near a floor or
            // ceiling, so a second ray looks up for level or rising flights and down for falling
            // ones. With radius 1 and a ceiling 0.3 above, the ball moves down by 0.7.
            var probe = Vector3.Dot(direction, Vector3.Up) >= 0 ? Vector3.Up : Vector3.Down;
            if (PhysicsWorld.Raycast(landing, probe, out var near, radius, s_landingMask))
                landing -= probe * (radius - near.Distance);
        }
        return landing;
    }

    /// <summary>Draws a target at least the item radius from those accepted in this message; false when none fits.</summary>
    public bool CheckScatterTargetPosition(Vector3 start, out Vector3 target)
    {
        // Without a rule the radius is 0, no distance is below it, and the first draw is accepted.
        var radius = Rule?.GetItemRadius() ?? 0;
        for (var attempt = 0; attempt < ScatterRetryMax; attempt++)
        {
            target = GetScatterTargetPosition(start);
            var accepted = true;
            foreach (var other in _scatterTargets)
            {
                if ((other - target).Magnitude < radius)
                {
                    accepted = false;
                    break;
                }
            }
            if (accepted)
                return true;
        }
        // SendScatter does not use this value: it replaces it with one more draw that is not
        // tested for spacing.
        target = start;
        return false;
    }

    private void SendScatter(Vector3 from, List<ItemInfo> slots, int count)
    {
        var properties = new PropertyTable();
        AddControl(ref properties, SkeinItemSubStateType.Scatter);
        _scatterTargets.Clear();
        for (var i = 0; i < count && i < slots.Count; i++)
        {
            var info = slots[i];
            // A crowded scatter that finds no free place lands on the last place drawn rather than waiting for one.
            if (!CheckScatterTargetPosition(from, out var target))
                target = GetScatterTargetPosition(from);
            // Targets are recorded here because the check only reads the list; a forced target
            // counts too, so later slots still keep clear of it.
            _scatterTargets.Add(target);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.ItemId), info.ItemId, ref properties);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.OwnerObjectId), NO_OWNER_ID, ref properties);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.MoveStartPosition), from, ref properties);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.Position), target, ref properties);
        }
        SkeinUtil.SetRoomProperties(properties);
    }
}

/*
 * Holds two dictionaries of portraits, one for each column, and creates or destroys the icon
 * objects behind them. The two public add methods differ just in dictionary, prefab and root, and
 * both end in Add. Lookups and removals take an object id without a side and try both columns, so
 * callers need not know where a player stands.
 */
using Halyn;

namespace Tessaly;

/// <summary>Creates and holds the member portraits of both sides, keyed by the players' object ids.</summary>
public sealed class MemberView : ComponentBase
{
    /// <summary>
    /// The "my team" root and prefab serve the left column and the "enemy team" ones the right.
    /// With a fixed location the local player's team can stand on the right, so don't read
    /// allegiance from these names; the icon gets its team through teamType.
    /// </summary>
    [Serialized]
    private Transform _myTeamRoot = null!;

    [Serialized]
    private Transform _enemyTeamRoot = null!;

    [Serialized]
    private MemberIconView _myTeamIconPrefab = null!;

    [Serialized]
    private MemberIconView _enemyTeamIconPrefab = null!;

    private readonly Dictionary<int, MemberIconView> _leftTeamDic = [];
    private readonly Dictionary<int, MemberIconView> _rightTeamDic = [];

    public IReadOnlyDictionary<int, MemberIconView> LeftTeamIcons => _leftTeamDic;

    public IReadOnlyDictionary<int, MemberIconView> RightTeamIcons => _rightTeamDic;

    /// <summary>The portraits of both columns, left first, walked without allocating: the HUD walks them each frame.</summary>
    public PortraitWalk AllIcons => new(_leftTeamDic, _rightTeamDic);

    /// <summary>One walk over the left column's portraits, then the right one's.</summary>
    public struct PortraitWalk(Dictionary<int, MemberIconView> left, Dictionary<int, MemberIconView> right)
    {
        /// <summary>
        /// Both enumerators are mutable structs, so these fields must not become readonly: MoveNext
        /// would then advance a copy and the walk would stay on the first portrait.
        /// </summary>
        private Dictionary<int, MemberIconView>.ValueCollection.Enumerator _left = left.Values.GetEnumerator();
        private Dictionary<int, MemberIconView>.ValueCollection.Enumerator _right = right.Values.GetEnumerator();
        private bool _isOnRight;

        public MemberIconView Current { get; private set; } = null!;

        /// <summary>
        /// Returns a copy of this struct, so a foreach advances its own copy and leaves the walk it
        /// was started from where it was.
        /// </summary>
        public readonly PortraitWalk GetEnumerator() => this;

        /// <summary>
        /// With two portraits on the left and three on the right it yields five: when the left runs
        /// out, _isOnRight is set, and later calls go straight to the right. Adding a portrait
        /// during a walk makes the dictionary enumerators throw.
        /// </summary>
        public bool MoveNext()
        {
            if (!_isOnRight && _left.MoveNext())
            {
                Current = _left.Current;
                return true;
            }
            _isOnRight = true;
            if (!_right.MoveNext())
                return false;
            Current = _right.Current;
            return true;
        }
    }

    public void AddLeftTeamIcon(
        int objectId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        float initialRate,
        bool isNonScore
    ) =>
        Add(
            _leftTeamDic,
            _myTeamIconPrefab,
            _myTeamRoot,
            objectId,
            kickerId,
            costumeId,
            teamType,
            initialRate,
            isNonScore
        );

    public void AddRightTeamIcon(
        int objectId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        float initialRate,
        bool isNonScore
    ) =>
        Add(
            _rightTeamDic,
            _enemyTeamIconPrefab,
            _enemyTeamRoot,
            objectId,
            kickerId,
            costumeId,
            teamType,
            initialRate,
            isNonScore
        );

    private static void Add(
        Dictionary<int, MemberIconView> icons,
        MemberIconView prefab,
        Transform root,
        int objectId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        float initialRate,
        bool isNonScore
    )
    {
        var icon = prefab.Instantiate(root);
        icon.Initialize(kickerId, costumeId, teamType, root, initialRate, isNonScore);
        // Placing the new icon last under its root makes the order on screen follow the order of
        // the add calls, which is how the local player comes first.
        icon.t.SetAsLastSibling();
        icons[objectId] = icon;
    }

    /// <summary>
    /// An entry whose icon compares equal to null counts as missing, so the caller gets either a
    /// usable icon or null.
    /// </summary>
    public MemberIconView? GetIcon(int objectId)
    {
        if (_leftTeamDic.TryGetValue(objectId, out var left) && left != null)
            return left;
        return _rightTeamDic.TryGetValue(objectId, out var right) && right != null ? right : null;
    }

    /// <summary>
    /// An id found in neither column does nothing. The entry is dropped even when its icon is
    /// already gone.
    /// </summary>
    public void RemoveAt(int objectId)
    {
        if (_leftTeamDic.Remove(objectId, out var left) && left != null)
            left.g.DestroyNow();
        if (_rightTeamDic.Remove(objectId, out var right) && right != null)
            right.g.DestroyNow();
    }

    public void RemoveAll()
    {
        foreach (var icon in _leftTeamDic.Values)
        {
            if (icon != null)
                icon.g.DestroyNow();
        }
        foreach (var icon in _rightTeamDic.Values)
        {
            if (icon != null)
                icon.g.DestroyNow();
        }
        // Cleared after the loops, since a dictionary can't be emptied while its values are being
        // walked.
        _leftTeamDic.Clear();
        _rightTeamDic.Clear();
    }

    public void SetActive(bool active) => g.SetActive(active);
}

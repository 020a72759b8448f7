using System.Globalization;

namespace Tessaly;

/// <summary>The battle and rule records that a recorded battle was played with, so that a playback builds the same.</summary>
public sealed class ReplayBattleFile : ReplayJsonFile
{
    public const string FILE_VERSION_0_0 = "0.0";
    public const string FILE_VERSION_1_0 = "1.0";
    public const string FILE_VERSION = FILE_VERSION_1_0;

    public const byte NoPlayerIndex = 255;

    private const string NamelessUserId = "ReplayPlayer-{0}";

    [Serialized("_battleInfo")]
    private BattleInfo _battleInfo = new();

    [Serialized("_battleRuleInfo")]
    private BattleRuleInfo _battleRuleInfo = new();

    [Serialized("_playerInfos")]
    private PlayerInfo[] _playerInfos = [];

    private readonly HashSet<string> _botIds = [];

    /// <summary>For reading.</summary>
    private ReplayBattleFile() { }

    /// <summary>
    /// Keeps the two records themselves, so what changes in them before saving, such as the object ids given when the
    /// battle starts, is written too.
    /// </summary>
    public ReplayBattleFile(BattleInfo battleInfo, BattleRuleInfo battleRuleInfo)
    {
        (_battleInfo, _battleRuleInfo) = (battleInfo, battleRuleInfo);
        _playerInfos = [.. battleInfo.PlayerBattleInfos.Select(player => new PlayerInfo(player?.DiscInfo))];
    }

    public override string CurrentFileVersion => FILE_VERSION;

    /// <summary>The user ids of the participants that were bots in the battle itself, which loading no longer says.</summary>
    public IReadOnlySet<string> BotIds => _botIds;

    public BattleInfo BattleInfo => _battleInfo;

    public BattleRuleInfo BattleRuleInfo => _battleRuleInfo;

    public override bool Save(string path) => Write(path);

    /// <summary>
    /// None when the file is missing, does not parse or lacks a participant's discs. Every participant comes back
    /// driven by the record, with its discs and a user id, in an offline battle.
    /// </summary>
    public static ReplayBattleFile? Load(string path)
    {
        if (Read<ReplayBattleFile>(path) is not { _battleInfo: { } battle } file)
            return null;
        var players = battle.PlayerBattleInfos ?? [];
        if ((file._playerInfos?.Length ?? 0) < players.Length)
            return null;
        for (var index = 0; index < players.Length; index++)
        {
            if (players[index] is not { } player)
                return null;
            var wasAi = player.IsAi;
            player.IsAi = false;
            player.DiscInfo = file._playerInfos![index].CreateDiscInfo();
            if (string.IsNullOrEmpty(player.UserId))
                player.UserId = string.Format(CultureInfo.InvariantCulture, NamelessUserId, index);
            if (wasAi)
                file._botIds.Add(player.UserId);
        }
        battle.OfflineBattle = true;
        file._battleRuleInfo ??= new BattleRuleInfo();
        return file;
    }

    /// <summary>The first participant with the user id; <see cref="NoPlayerIndex"/> when none.</summary>
    public byte GetPlayerIndex(string? userId) =>
        FindPlayerIndex(userId) is var index and >= 0 ? (byte)index : NoPlayerIndex;

    /// <summary>The first participant with the user id; -1 when none.</summary>
    public int FindPlayerIndex(string? userId) =>
        Array.FindIndex(_battleInfo.PlayerBattleInfos, player => player?.UserId == userId);

    /// <summary>A participant's discs, which the participant record itself does not write.</summary>
    public sealed class PlayerInfo
    {
        [Serialized("_discInfo")]
        private IntPair[] _discInfo = [];

        private PlayerInfo() { }

        public PlayerInfo(OrderedDictionary<int, int>? discInfo) =>
            _discInfo = discInfo is null
                ? []
                : [.. discInfo.Select(disc => new IntPair { X = disc.Key, Y = disc.Value })];

        /// <summary>A new map of disc id to level.</summary>
        public OrderedDictionary<int, int> CreateDiscInfo()
        {
            var discs = new OrderedDictionary<int, int>();
            foreach (var pair in _discInfo ?? [])
                if (pair is not null)
                    discs[pair.X] = pair.Y;
            return discs;
        }
    }
}

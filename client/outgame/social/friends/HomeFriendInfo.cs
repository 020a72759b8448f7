namespace Tessaly;

/// <summary>
/// Another player as the friend lists and the player detail show them: the profile the server last sent, and the
/// four battle discs once the detail has been asked for.
/// </summary>
public sealed class HomeFriendInfo(UserProfileInfo info)
{
    public const int DECK_SIZE = 4;

    public UserProfileInfo Info { get; } = info;

    public List<HomeDiscInfo> Deck { get; } = [];

    /// <summary>Rebuilds the deck from the player's loadout, slot by slot; a disc without rows is skipped.</summary>
    public void UpdateDetail(UserDetailInfo detail)
    {
        Deck.Clear();
        var masters = MasterManager.Instance;
        for (var slot = 0; slot < DECK_SIZE; slot++)
        {
            var (discId, level) = detail.GetDeckData(slot);
            var disc = masters.DiscMaster[discId];
            if (disc == null)
                continue;
            var skill = masters.SkillMaster[disc.SkillId];
            var rank = masters.BattleRankMaster.GetDataFromRank(disc.Rank);
            if (skill == null || rank == null)
                continue;
            Deck.Add(new HomeDiscInfo(disc, skill, rank, level));
        }
    }
}

using Tessaly;

namespace Client.Tests.Outgame.Home;

/// <summary>
/// The kicker's greeting on coming home: the last battle's level-up or rank-up comes first whatever else waits;
/// otherwise one of the unread things at random, or the plain greeting when nothing waits.
/// </summary>
public sealed class HomeInVoiceTests : IDisposable
{
    public void Dispose() => TessalyManager.Archive = new();

    public static TheoryData<string, bool, bool, int, int, bool, int[]> Cases =>
        new()
        {
            // name, level-up, rank-up, presents, missions, news, the lines it may say
            { "nothing waits", false, false, 0, 0, false, [1] },
            { "a level-up outweighs the presents", true, false, 3, 0, false, [14] },
            { "a rank-up outweighs the news", false, true, 0, 0, true, [14] },
            { "presents", false, false, 2, 0, false, [6] },
            { "missions", false, false, 0, 1, false, [5] },
            { "news", false, false, 0, 0, true, [7] },
            { "presents and missions", false, false, 1, 1, false, [5, 6] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_greeting_tells_what_waits(
        string name,
        bool levelUp,
        bool rankUp,
        int presents,
        int missions,
        bool news,
        int[] lines
    )
    {
        TessalyManager.Archive = new ArchiveData
        {
            IsLevelUpLastBattle = levelUp,
            IsRankUpLastBattle = rankUp,
            PresentNotificationCount = presents,
            MissionNotificationCount = missions,
            AppInformationNotificationFlag = news,
        };

        Halyn.RandomUtil.SetSeed(20270101);
        var heard = Enumerable.Range(0, 40).Select(_ => OutGameModelController.GetPlayerHomeInVoiceId()).ToHashSet();

        Assert.True(heard.SetEquals(lines), $"{name}: {string.Join(", ", heard.Order())}");
    }
}

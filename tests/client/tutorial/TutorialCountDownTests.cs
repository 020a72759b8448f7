using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>
/// The free fight's count-down banner counts the seconds left in words that agree with their number, and promises
/// the practice battle only when one follows.
/// </summary>
public sealed class TutorialCountDownTests : Client.Tests.UI.UITest
{
    [Theory]
    [InlineData(TutorialProgressStatus.BattleSpecialSkillStart, 12, "The battle starts in <size=39>12</size> seconds!")]
    [InlineData(TutorialProgressStatus.BattleSpecialSkillStart, 2, "The battle starts in <size=39>2</size> seconds!")]
    [InlineData(TutorialProgressStatus.BattleSpecialSkillStart, 1, "The battle starts in <size=39>1</size> second!")]
    // Replayed from the menu after the tutorial was finished: the end leads home, not into a battle.
    [InlineData(TutorialProgressStatus.End, 12, "The tutorial ends in <size=39>12</size> seconds!")]
    [InlineData(TutorialProgressStatus.End, 1, "The tutorial ends in <size=39>1</size> second!")]
    public void The_banner_counts_down_to_what_really_follows(TutorialProgressStatus saved, int count, string expected)
    {
        TessalyManager.Archive = new ArchiveData { TutorialProgressStatus = saved };
        var view = Show("UI/InGameTutorial/InGameTutorialPresenter").GetComponentInChildren<InGameTutorialView>()!;
        view.SetCountDown(count);

        Assert.Equal(expected, Node("CountDownLabel").GetComponent<Text>()!.Value);
    }

    // The larger number stands between two blanks whatever the language writes round it.
    [Theory]
    [InlineData(LanguageType.Korean, "ko", "배틀 시작까지 <size=39>12</size> 초!")]
    [InlineData(LanguageType.Japanese, "ja", "バトル開始まで <size=39>12</size> 秒！")]
    [InlineData(LanguageType.French, "fr", "Le combat commence dans <size=39>12</size> secondes !")]
    public void The_number_stands_between_blanks_in_every_language(LanguageType language, string tag, string expected)
    {
        SpeakIn(language, tag);
        TessalyManager.Archive = new ArchiveData
        {
            TutorialProgressStatus = TutorialProgressStatus.BattleSpecialSkillStart,
        };
        var view = Show("UI/InGameTutorial/InGameTutorialPresenter").GetComponentInChildren<InGameTutorialView>()!;
        view.SetCountDown(12);

        Assert.Equal(expected, Node("CountDownLabel").GetComponent<Text>()!.Value);
    }
}

namespace Tessaly;

/// <summary>What the rest of the game asks about the tutorial.</summary>
public static partial class TutorialUtil
{
    public const int CAPSULE_SLOT_NUMBER = 1;
    public const int CAPSULE_ID = 5010000;
    public const int OPEN_CAPSULE_DURATION = 8;
    public const int HONOR_ID = 0;
    public const int KICKER_ID = 1;
    public const int KICKER_COSTUME_ID = 2010101;
    public const int DECK_NUMBER = 1;
    public const int GAME_TIME = 60;
    public const int BGM_ID = 0;
    public const int GUARDIAN_ATTACK = 100;
    public const int GUARDIAN_HP = 1500;
    public const float TEXT_PADDING_VERTICAL = 80.0f;
    public const float TEXT_PADDING_HORIZONTAL = 120.0f;

    /// <summary>The starter deck, in slot order.</summary>
    public static readonly int[] DISC_ID_LIST = [3010003, 3010024, 3010070, 3010013];

    /// <summary>The name shown for the player until one is chosen.</summary>
    public static string PLAYER_NAME => LocalizeManager.GetText("tutorial.defaultPlayerName");

    /// <summary>The name the player goes by in a battle: its own, or <see cref="PLAYER_NAME"/> while it has none.</summary>
    public static string GetBattleName(string? name) => string.IsNullOrEmpty(name) ? PLAYER_NAME : name;

    private static TutorialProgressStatus Status => TessalyManager.Archive.TutorialProgressStatus;

    public static bool IsTutorial() => Status != TutorialProgressStatus.End;

    public static bool IsInGameTutorial() => (int)Status < (int)TutorialProgressStatus.BattleEnd;

    public static bool IsInGameControlTutorial() => (int)Status < (int)TutorialProgressStatus.BattleShamFightStart;

    /// <summary>The next battle is the practice battle that closes the tutorial's battles.</summary>
    public static bool IsTutorialBattle() => IsInGameTutorial() && !IsInGameControlTutorial();

    /// <summary>Whether only what the tutorial needs is downloaded at first. The game downloads everything at once.</summary>
    public static bool IsDownloadTutorial() => false;

    public static TutorialSubStepType GetTutorialInitialSubStep(TutorialProgressStatus status) =>
        status switch
        {
            TutorialProgressStatus.None
            or TutorialProgressStatus.Start
            or (>= TutorialProgressStatus.BattleBoostDushStart and <= TutorialProgressStatus.BattleEnd) =>
                TutorialSubStepType.TapSlot,
            TutorialProgressStatus.CapsuleOpen => TutorialSubStepType.TapDiscMenu,
            TutorialProgressStatus.DiscBuildup => TutorialSubStepType.TapGachaMenu,
            TutorialProgressStatus.GachaDiscDraw => TutorialSubStepType.TapKickerTab,
            TutorialProgressStatus.GachaKickerDraw => TutorialSubStepType.TapKickerMenu,
            TutorialProgressStatus.KickerChange => TutorialSubStepType.InputName,
            _ => TutorialSubStepType.Invalid,
        };

    /// <summary>The home page that opens first while the tutorial runs.</summary>
    public static int GetTutorialDisplayIndex(TutorialProgressStatus status) =>
        status switch
        {
            TutorialProgressStatus.DiscBuildup => 0,
            TutorialProgressStatus.GachaDiscDraw or TutorialProgressStatus.GachaKickerDraw => 3,
            TutorialProgressStatus.KickerChange => 1,
            _ => 2,
        };
}

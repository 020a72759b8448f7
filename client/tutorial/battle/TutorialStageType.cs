namespace Tessaly;

/// <summary>The layouts of the tutorial field that the lessons are played in.</summary>
public enum TutorialStageType
{
    None = 0,
    OnePlayer = 1,
    OnePlayerWithCrystal = 2,
    TwoPlayerFaceToFaceShift = 3,
    FrontAllyGuardian = 4,
    MyPlayerAndFourEnemy = 5,
}

/// <summary>Whether a stage places crystals and shows the score.</summary>
public static class TutorialStageTypeExtensions
{
    public static bool IsPlaceCrystal(this TutorialStageType stage) =>
        stage is >= TutorialStageType.OnePlayerWithCrystal and <= TutorialStageType.MyPlayerAndFourEnemy;
}

/// <summary>The task panel of the overlay.</summary>
public enum TutorialProgressViewState
{
    None = 0,
    Center = 1,
    Complete = 2,
}

/// <summary>The gesture that the overlay's hand shows.</summary>
public enum TutorialGestureType
{
    None = 0,
    TapDash = 1,
    HoldMove = 2,
    FlickTurnAvoid = 3,
    FlickUnderAvoid = 4,
    TapLockOnIcon = 5,
    FlickFlipTurn = 6,
    PressDepositButton = 7,
    FlickDiscSkill = 8,
    FlickKickerSkill = 9,
    TapSpecialSkillButton = 10,

    // The hold and drag down that brings her down from high in the air.
    HoldMoveDown = 11,
}

/// <summary>The HUD part that flashes while a lesson's description shows.</summary>
public enum TutorialFlashUIType
{
    None = 0,
    BoostGauge = 1,
    PlayerLookIcon = 2,
    ItemCountView = 3,
    SkillDisc = 4,
    KiclerDisc = 5,
    SpecialSkillButton = 6,
    TeamScoreView = 7,
}

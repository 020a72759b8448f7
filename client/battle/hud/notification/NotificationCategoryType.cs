namespace Tessaly;

/// <summary>The kinds of banner that announce what matters to the local player's team.</summary>
public enum NotificationCategoryType
{
    Invalid = -1,
    GuardianPinch = 0,
    PointLead = 1,
    PointBehind = 2,
    GetMyTeamFlag = 3,
    GetEnemyTeamFlag = 4,
    Goal = 5,
    MyTeamGoal = 6,
    MyTeamGetEnemyTeamFlag = 7,
    MyTeamGetMyTeamFlag = 8,
    EnemyTeamGetEnemyTeamFlag = 9,
    EnemyTeamGetMyTeamFlag = 10,
    EnemyTeamGoal = 11,
    KeepFlag = 12,
    GoToFlagGoal = 13,
    OpenGoal = 14,
    GuardianDown = 15,
    SpawnHighBall = 16,
    GetHighBall = 17,
    MyTeamGetHighBall = 18,
    EnemyTeamGetHighBall = 19,
    Extension = 20,
    Num = 21,
}

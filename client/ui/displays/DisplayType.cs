/*
 * Numbers the displays explicitly and in blocks, matching from 100 and result from 200, so that a
 * block can grow without moving the values of another; 3 is assigned to no display.
 */
namespace Tessaly;

/// <summary>The full-screen displays of the home, matching and result scenes.</summary>
public enum DisplayType
{
    Invalid = -1,
    CommonUI = 0,
    Battle = 1,
    Disc = 2,
    Kicker = 4,
    KickerDetail = 5,
    Shop = 6,
    Social = 7,
    CapsuleOpen = 8,
    CapsuleOpenList = 9,
    KickerScout = 10,
    MatchingCommonUI = 100,
    MatchingInputCode = 101,
    MatchingTeamList = 102,
    MatchingTeamWait = 103,
    MatchingMemberWait = 104,
    CustomMatchMemberWait = 105,
    ResultAnnounce = 200,
    ResultMyDetail = 201,
    ResultMemberList = 202,
    ResultTraining = 203,
    ResultEmpty = 204,
}

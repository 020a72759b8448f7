namespace Tessaly;

/// <summary>The next step of the guidance on the home screen.</summary>
public enum TutorialSubStepType
{
    Invalid = -1,
    None = 0,
    InGame = 1,
    TapSlot = 2,
    CapsuleResultOk = 3,
    TapDiscMenu = 4,
    TapDisc = 5,
    TapDetailLevelUp = 6,
    TapLevelUpResultOk = 7,
    TapGachaMenu = 8,
    TapGacha = 9,
    TapGachaResultOk = 10,
    TapKickerTicketOk = 11,
    TapKickerTab = 12,
    TapKickerScout = 13,
    TapKickerMenu = 14,
    TapKicker = 15,
    InputName = 16,
}

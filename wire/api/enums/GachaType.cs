namespace Networking;

/// <summary>The terms on which a lottery is offered.</summary>
public enum GachaType
{
    Invalid = -1,
    Normal = 0,
    Free = 1,
    Limited = 2,
    Max = 3,
}

namespace Tessaly;

/// <summary>The kinds of field item; the name of each is the tail of its object template "Item/…".</summary>
public enum ItemType
{
    Invalid = -1,
    Crystal = 0,
    Flag = 1,
    Ball = 2,
}

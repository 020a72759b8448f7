namespace Tessaly;

/// <summary>One deck for custom battles.</summary>
public sealed class UnlimitedDiscDeckInfo()
{
    public UnlimitedDiscDeckInfo(int number)
        : this() => Number = number;

    [Serialized("_number")]
    public int Number { get; private set; }

    [Serialized("_discIdList")]
    public int[] DiscIdList { get; private set; } = [.. TutorialUtil.DISC_ID_LIST];

    /// <summary>True when a disc changed. A list of another length is ignored.</summary>
    public bool UpdateData(int[]? discIds)
    {
        if (discIds?.Length != DiscIdList.Length || discIds.SequenceEqual(DiscIdList))
            return false;
        discIds.CopyTo(DiscIdList, 0);
        return true;
    }
}

namespace Halyn;

/// <summary>The kinds of log line; each is the number of its bit in a category's flag.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>A log category with the kinds of line that it lets through.</summary>
public sealed class LogCategoryInfo(string name)
{
    [Serialized]
    private string _name = name;

    [Serialized]
    private uint _flag;

    public string Name => _name;

    public uint Flag
    {
        get => _flag;
        set => _flag = value;
    }

    public static uint Bit(LogType type) => 1u << (int)type;
}

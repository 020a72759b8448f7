using System.Runtime.CompilerServices;
using System.Text;
using Quillo.Util;

namespace Quillo.Data;

/// <summary>The six characters that address an item's stored object, held in place. All zero means empty.</summary>
[InlineArray(Length)]
public struct ObjectName
{
    private const int Length = 6;

    private byte b0;

    public ObjectName(string? name) => Set(name);

    /// <summary>Takes exactly six characters; a text of another length changes nothing.</summary>
    public void Set(string? name)
    {
        if (name?.Length != Length)
            return;
        for (var i = 0; i < Length; i++)
            this[i] = (byte)name[i];
    }

    public readonly bool IsEmpty() => !this[..].ContainsAnyExcept((byte)0);

    public readonly string ToHexString() => QuilloUtil.SlowStringToHex(Encoding.Latin1.GetString(this[..]));

    public override readonly string ToString() => Encoding.ASCII.GetString(this[..]);
}

using System.Globalization;
using System.Text;

namespace Tessaly;

/// <summary>
/// Makes ids that every client derives alike from the same inputs: the low 16 bits count the ids made before for the
/// same key, and the high 16 bits are a CRC of the key followed by that count.
/// </summary>
public abstract class IDCreator
{
    private readonly CRC16 _crc = new();
    private readonly StringBuilder _keyStringBuilder = new();
    private readonly Dictionary<string, int> _idDictionary = [];

    /// <summary>The name of the kind of id, which starts every key.</summary>
    public abstract string Signature { get; }

    /// <summary>The next id for the key of <see cref="Signature"/> and the values, in their order.</summary>
    protected int GetNewID(params ReadOnlySpan<object> parameters)
    {
        _keyStringBuilder.Clear().Append(Signature);
        foreach (var parameter in parameters)
            _keyStringBuilder.Append('_').Append(KeyText(parameter));

        var key = _keyStringBuilder.ToString();
        var count = _idDictionary.TryGetValue(key, out var last) ? last + 1 : 0;
        _idDictionary[key] = count;

        var final = _keyStringBuilder.Append('_').Append(count.ToString(CultureInfo.InvariantCulture)).ToString();
        return CalcUnique(final, count, out var id) ? id : count;
    }

    // An enumeration value enters by its member name, or by its number when it names none.
    private static string KeyText(object parameter) =>
        parameter is Enum ? parameter.ToString()! : Convert.ToString(parameter, CultureInfo.InvariantCulture) ?? "";

    // The CRC's two bytes read little-endian are the CRC with its bytes exchanged.
    private bool CalcUnique(string key, int count, out int id)
    {
        id = 0;
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length == 0)
            return false;
        var hash = _crc.ComputeHash(bytes);
        if (hash.Length < 2)
            return false;
        id = count | (short)(hash[0] | hash[1] << 8) << 16;
        return true;
    }
}

using System.Security.Cryptography;

namespace Tessaly;

/// <summary>
/// The 16-bit CRC of battle-unique ids: polynomial 0x1021 taken least significant bit first (0x8408), initial value
/// 0xFFFF, no final XOR. The hash is two bytes, high byte first.
/// </summary>
public sealed class CRC16 : HashAlgorithm
{
    public const uint CRC16_MASK = 65535;

    private const uint ReflectedPolynomial = 0x8408;
    private const uint InitialValue = 0xFFFF;

    public static readonly uint[] CRC16Table = BuildTable();

    private uint crcValue = InitialValue;

    public CRC16() => HashSizeValue = 16;

    public override void Initialize() => crcValue = InitialValue;

    protected override void HashCore(byte[] array, int ibStart, int cbSize)
    {
        for (var i = ibStart; i < ibStart + cbSize; i++)
            crcValue = CRC16Table[(crcValue & 0xFF) ^ array[i]] ^ (crcValue >> 8);
    }

    protected override byte[] HashFinal() => [(byte)((crcValue >> 8) & 0xFF), (byte)(crcValue & 0xFF)];

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            var register = i;
            for (var bit = 0; bit < 8; bit++)
                register = (register & 1) != 0 ? (register >> 1) ^ ReflectedPolynomial : register >> 1;
            table[i] = register & CRC16_MASK;
        }
        return table;
    }
}

using System.Text;

namespace Halyn;

/// <summary>The parameters of the cipher: key, initialisation vector, padding, chaining and sizes.</summary>
public sealed class D2CParallelInfo(byte[] parallelCode, byte[] parallelEc)
{
    public const int FillPkcs7 = 2;
    public const int ChangeCbc = 1;

    public D2CParallelInfo(string parallelCode, string parallelEc)
        : this(Encoding.UTF8.GetBytes(parallelCode), Encoding.UTF8.GetBytes(parallelEc)) { }

    /// <summary>The key.</summary>
    public byte[] ParallelCode { get; } = parallelCode;

    /// <summary>The initialisation vector.</summary>
    public byte[] ParallelEc { get; } = parallelEc;

    /// <summary>The number of a <see cref="System.Security.Cryptography.PaddingMode"/>.</summary>
    public int Fill { get; private set; }

    /// <summary>The number of a <see cref="System.Security.Cryptography.CipherMode"/>.</summary>
    public int Change { get; private set; }

    /// <summary>The key size in bits.</summary>
    public int ParallelSize { get; private set; }

    /// <summary>The block size in bits.</summary>
    public int WorldSize { get; private set; }

    public void SetInfo(int fill, int change, int codeSize, int worldSize) =>
        (Fill, Change, ParallelSize, WorldSize) = (fill, change, codeSize, worldSize);
}

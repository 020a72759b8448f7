using System.Text;
using Engine.Platform;

namespace Halyn;

/// <summary>Secrets of this profile, drawn on first use and kept in files that only their owner can read.</summary>
public static class InstallationKeys
{
    private const string DirectoryName = "Keys";

    /// <summary>The secret of that name: so many letters and digits, the same on every start.</summary>
    public static string Get(string name, int length)
    {
        var path = Path.Combine(Application.DataDirectory, DirectoryName, name);
        if (File.Exists(path) && File.ReadAllText(path) is var stored && stored.Length == length)
            return stored;
        var drawn = D2CManager.GetD2C(D2CType.Word, length);
        AtomicFile.Write(path, Encoding.ASCII.GetBytes(drawn));
        return drawn;
    }
}

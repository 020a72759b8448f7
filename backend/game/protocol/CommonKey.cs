using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The key that every client of this installation holds.</summary>
internal sealed class CommonKey(KeyStore keys)
{
    public string Text { get; } = keys.Get("common", BodyCipher.KeyLength);
}

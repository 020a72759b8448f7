using Google.Protobuf;

namespace Quillo.Data;

/// <summary>A secure file that holds one Protocol Buffers message.</summary>
public sealed class SecureProtoBufDatabase<T>(string path, AESCrypt? crypt) : SecureSerializableDatabase<T>(path, crypt)
    where T : class, IMessage, new()
{
    protected override T? Deserialize(byte[] bytes) => StaticSerializer.Deserialize<T>(bytes);

    protected override byte[] Serialize(T data) => StaticSerializer.Serialize(data);
}

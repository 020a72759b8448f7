namespace Quillo.Data;

/// <summary>A secure file that holds one record.</summary>
public abstract class SecureSerializableDatabase<T>(string path, AESCrypt? crypt) : SecureFile(path, crypt)
    where T : class
{
    private const string Tag = "Quillo/Data/DataUtils/SecureSerializableDatabase";

    public T? Data { get; set; }

    /// <summary>Loads the file into <see cref="Data"/>, which is null after any failure.</summary>
    public void Deserialize()
    {
        Data = null;
        try
        {
            if (Load() is { Length: > 0 } bytes)
                Data = Deserialize(bytes);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogError(Tag, "Exception deserializing database: " + exception);
        }
    }

    public Error? Serialize() => Save(Data is null ? null : Serialize(Data));

    protected abstract T? Deserialize(byte[] bytes);

    protected abstract byte[] Serialize(T data);
}

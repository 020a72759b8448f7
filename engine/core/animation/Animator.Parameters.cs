/*
 * Reads and writes the animator's parameters, which are stored as numbers under the hash of their
 * name. The overloads that take a name hash it and call their counterparts; a bool is stored as 1
 * or 0, and a trigger is set and reset as a bool.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly ParameterValues _parameters = new();

    internal ParameterValues Parameters
    {
        get
        {
            // StartController resets the values to the controller's own parameters, so it must run
            // before the first access. If it ran after a Set call, the new value would be lost.
            if (_layers == null)
                StartController();

            return _parameters;
        }
    }

    public float GetFloat(int hash) => (float)Parameters[hash];

    public float GetFloat(string name) => GetFloat(Hash(name));

    public void SetFloat(int hash, float value) => Parameters[hash] = value;

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public int GetInt(int hash) => (int)Parameters[hash];

    public int GetInt(string name) => GetInt(Hash(name));

    public void SetInt(int hash, int value) => Parameters[hash] = value;

    public void SetInt(string name, int value) => SetInt(Hash(name), value);

    public bool GetBool(int hash) => Parameters[hash] != 0;

    public bool GetBool(string name) => GetBool(Hash(name));

    public void SetBool(int hash, bool value) => Parameters[hash] = value ? 1 : 0;

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);
}

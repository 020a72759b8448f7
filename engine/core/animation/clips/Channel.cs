using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>One animated value of one live object, read and written as four numbers.</summary>
internal abstract class Channel(EngineObject owner)
{
    public bool IsAlive => owner != null;

    public virtual bool IsRotation => false;

    public abstract Lanes Read();

    public abstract void Write(Lanes value);
}

using Engine.Audio;
using Engine.Graphics;

namespace Quillo;

/// <summary>Loads raw resources as bytes, text, a picture or sounds.</summary>
public interface IResourceLoader : ILoader<byte[]>, ILoader<string>, ILoader<Texture>, ILoader<CueSheet>;

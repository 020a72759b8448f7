namespace Tessaly.Services.AR;

/// <summary>
/// Shows feature points as short-lived particles: each emission lives for its lifetime and then goes. At most
/// <see cref="MaxParticles"/> live at once; the oldest makes room.
/// </summary>
public sealed class PointCloudParticles : Component
{
    private readonly List<(Vector3 Position, float Until)> _particles = [];

    [Serialized]
    public int MaxParticles { get; set; } = 10000;

    public int ParticleCount => _particles.Count;

    public void Emit(Vector3 position, float lifetime)
    {
        if (_particles.Count >= MaxParticles && _particles.Count > 0)
            _particles.RemoveAt(0);
        _particles.Add((position, GameTime.Time + lifetime));
    }

    protected override void Update() => _particles.RemoveAll(static particle => particle.Until <= GameTime.Time);
}

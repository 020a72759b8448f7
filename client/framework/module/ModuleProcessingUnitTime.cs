namespace Halyn;

/// <summary>How long the last frame kept the processor and the graphics card busy.</summary>
public sealed class ModuleProcessingUnitTime
{
    public float CpuFrameTimeUs { get; private set; }

    /// <summary>Stays 0: the engine does not time the graphics card.</summary>
    public float GpuFrameTimeUs { get; }

    public bool IsEnable { get; set; }

    public string GetText() => $"CPU(us): {CpuFrameTimeUs}\nGPU(us): {GpuFrameTimeUs}\n※Metal Only";

    public void Update()
    {
        if (IsEnable)
            UpdateFrame();
    }

    public void UpdateFrame() => CpuFrameTimeUs = (float)GameLoop.LastFrameCost.TotalMicroseconds;
}

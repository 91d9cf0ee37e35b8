namespace Swordfall.Engine.Core;

/// <summary>The frame clock every component reads: scaled game time and the frame count.</summary>
public sealed class FrameTime
{
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; private set; }
    public double unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>0 pauses game time, routines' waits and everything driven by deltaTime.</summary>
    public float timeScale { get; set; } = 1f;

    internal void Advance(float unscaledStep)
    {
        frameCount++;
        unscaledDeltaTime = unscaledStep;
        deltaTime = unscaledStep * timeScale;
        timeAsDouble += deltaTime;
        unscaledTime += unscaledStep;
    }
}

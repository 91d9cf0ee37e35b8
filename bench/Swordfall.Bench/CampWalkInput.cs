using Swordfall.Engine.Input;

namespace Swordfall.Bench;

/// <summary>Holds W the whole time and D one second in four: the walker strolls in wide circles about the camp.</summary>
public sealed class CampWalkInput : IInputSource
{
    private long frame;

    public void Poll(InputState state)
    {
        state.BeginFrame();
        state.SetKey(Key.W, true);
        state.SetKey(Key.D, frame++ % 240 < 60);
    }
}

namespace Swordfall.Engine.Input;

/// <summary>Fills the frame's input state from a device (window, gamepad) or a test script.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

public sealed class NullInputSource : IInputSource
{
    public void Poll(InputState state) => state.BeginFrame();
}

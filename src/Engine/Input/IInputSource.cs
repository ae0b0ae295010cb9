namespace Engine.Input;

/// <summary>Fills the world's input state at the start of each frame (keyboard, gamepad, a test script).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

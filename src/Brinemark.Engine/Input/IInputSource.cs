namespace Brinemark.Engine.Input;

/// <summary>Writes the devices' state into the frame's input record; called once a frame before anything reads it.</summary>
public interface IInputSource
{
    void Poll(InputState state, float unscaledTime);
}

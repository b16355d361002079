namespace Quillo.Core;

/// <summary>Writes the devices' state into the frame at the start of each frame (the window, or a script).</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

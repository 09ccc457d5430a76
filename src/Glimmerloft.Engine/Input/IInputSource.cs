namespace Glimmerloft.Engine.Input;

/// <summary>Reads the pointer and keys once a frame (the window, or a scripted headless source).</summary>
public interface IInputSource
{
    InputFrame Read();
}

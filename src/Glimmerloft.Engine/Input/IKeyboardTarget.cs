namespace Glimmerloft.Engine.Input;

/// <summary>A node that takes typed text and keys while it holds the keyboard focus.</summary>
public interface IKeyboardTarget
{
    /// <summary>Characters typed since the last frame.</summary>
    void OnText(string text);

    /// <summary>Keys pressed in this frame (several may come together).</summary>
    void OnKeys(Key keys);
}

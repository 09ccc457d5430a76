namespace Glimmerloft.Engine.Input;

/// <summary>The keys the game listens to besides typed text; Escape stays the back key.</summary>
[Flags]
public enum Key
{
    None = 0,
    Backspace = 1 << 0,
    Delete = 1 << 1,
    Enter = 1 << 2,
    Tab = 1 << 3,
    Left = 1 << 4,
    Right = 1 << 5,
    Up = 1 << 6,
    Down = 1 << 7,
    Space = 1 << 8,
    Home = 1 << 9,
    End = 1 << 10,
    /// <summary>Ctrl+V (or Shift+Insert): paste from the clipboard.</summary>
    Paste = 1 << 11,
    /// <summary>Tab held with Shift.</summary>
    ShiftTab = 1 << 12,
    /// <summary>The developer's key: opens and closes the test screen's controls where the run allows it.</summary>
    F12 = 1 << 13,
}

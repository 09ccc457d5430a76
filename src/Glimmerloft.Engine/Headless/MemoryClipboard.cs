using Glimmerloft.Engine.Input;

namespace Glimmerloft.Engine.Headless;

/// <summary>A clipboard that lives in memory, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text ?? "";
}

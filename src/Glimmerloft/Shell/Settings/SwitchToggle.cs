using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Settings;

/// <summary>
/// A switch with an "on" look and an "off" look over a two-state control. A flip by the player
/// shows the matching look and then runs <see cref="OnToggleChangeEvent"/>; setting
/// <see cref="isOn"/> from code only shows the state.
/// </summary>
public sealed class SwitchToggle : Node
{
    public SwitchToggle(string? name = null)
        : base(name ?? nameof(SwitchToggle))
    {
        toggle = AddChild(new Toggle(SwitchLook.TrackSize, nameof(toggle)));
        onObject = toggle.AddChild(new SwitchLook(on: true, nameof(onObject)));
        offObject = toggle.AddChild(new SwitchLook(on: false, nameof(offObject)));
        toggle.OnValueChanged += OnToggleChange;
        ShowLook(toggle.isOn);
    }

    public Node onObject { get; }

    public Node offObject { get; }

    /// <summary>The two-state control the player taps.</summary>
    public Toggle toggle { get; }

    /// <summary>Runs after every flip by the player.</summary>
    public event Action? OnToggleChangeEvent;

    public bool isOn
    {
        get => toggle.isOn;
        set
        {
            toggle.SetIsOnWithoutNotify(value);
            ShowLook(value);
        }
    }

    /// <summary>The control was flipped: the look follows, then the listeners run.</summary>
    public void OnToggleChange(bool value)
    {
        Log.Debug("change!!!" + (value ? "true" : "false"));
        ShowLook(toggle.isOn);
        OnToggleChangeEvent?.Invoke();
    }

    private void ShowLook(bool on)
    {
        onObject.SetActive(on);
        offObject.SetActive(!on);
    }
}

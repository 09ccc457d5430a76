using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Settings;

/// <summary>
/// A two-state control: a click flips it and reports the new state. It draws nothing itself; the
/// looks of its states are its children. Being a button, it takes presses and the shared press effect.
/// </summary>
public sealed class Toggle : Button
{
    private bool _isOn;

    public Toggle(Vector2 size, string? name = null)
        : base(size, "", null, ButtonStyle.Secondary, name ?? nameof(Toggle))
    {
        Clicked += _ => isOn = !isOn;
    }

    /// <summary>The state; a change reports itself through <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public event Action<bool>? OnValueChanged;

    /// <summary>Sets the state without reporting it (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    protected override void Draw(ICanvas canvas)
    {
    }
}

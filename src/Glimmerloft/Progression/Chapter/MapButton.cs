using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// The tappable area of a card head or a level row. It takes no press itself, so a press on it
/// still goes to the scroll view, which tells it when the press ended as a tap. In the focus ring
/// Enter taps it (the scroll view has brought it into sight first).
/// </summary>
internal sealed class MapButton : Node, IMapTappable, IKeyPressable
{
    private const float PlayDiscRadius = 20f;
    private const float PlayDiscInset = 34f;

    private readonly Action _onTap;
    private readonly Func<bool> _pressable;

    /// <param name="pressable">Whether a tap would do anything now (a locked row's would not); the ring passes over it otherwise.</param>
    public MapButton(string name, Vector2 size, Action onTap, Func<bool> pressable)
        : base(name)
    {
        _pressable = pressable ?? throw new ArgumentNullException(nameof(pressable));
        Size = size;
        HitTestable = true;
        _onTap = onTap ?? throw new ArgumentNullException(nameof(onTap));
    }

    /// <summary>A small play disc at the right end (on level rows), in this colour.</summary>
    public Color? PlayMark { get; set; }

    public bool KeyPressable => _pressable();

    public void OnTap() => _onTap();

    public void PressByKey() => _onTap();

    protected override void Draw(ICanvas canvas)
    {
        if (PlayMark is not Color color)
        {
            return;
        }

        Vector2 c = new((Size.X / 2) - PlayDiscInset, 0f);
        float r = PlayDiscRadius;
        canvas.FillCircle(c, r, color);
        canvas.FillTriangle(c + new Vector2(-r * 0.3f, r * 0.45f), c + new Vector2(-r * 0.3f, -r * 0.45f), c + new Vector2(r * 0.5f, 0f), Color.White);
    }
}

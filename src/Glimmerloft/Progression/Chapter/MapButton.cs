using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// The tappable area of a card head or a level row. It takes no press itself, so a press on it
/// still goes to the scroll view, which tells it when the press ended as a tap.
/// </summary>
internal sealed class MapButton : Node, IMapTappable
{
    private const float PlayDiscRadius = 20f;
    private const float PlayDiscInset = 34f;

    private readonly Action _onTap;

    public MapButton(string name, Vector2 size, Action onTap)
        : base(name)
    {
        Size = size;
        HitTestable = true;
        _onTap = onTap ?? throw new ArgumentNullException(nameof(onTap));
    }

    /// <summary>A small play disc at the right end (on level rows), in this colour.</summary>
    public Color? PlayMark { get; set; }

    public void OnTap() => _onTap();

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

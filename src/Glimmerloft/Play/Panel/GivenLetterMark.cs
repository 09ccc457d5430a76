using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// A small corner triangle on a slot whose letter was given (by the Bulb or the level's start), so a
/// given letter is told apart from a found one by a shape as well as by its ink.
/// </summary>
public sealed class GivenLetterMark : Node
{
    public const float Leg = 10f;
    public const float Inset = 3.5f;

    private readonly Dot _dot;

    public GivenLetterMark(Dot dot)
        : base(nameof(GivenLetterMark))
    {
        _dot = dot;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (!_dot.hint || !_dot.text.Visible)
        {
            return;
        }

        float corner = (Dot.SlotSize / 2f) - Inset;
        var tip = new Vector2(corner, corner);
        canvas.FillTriangle(tip, tip - new Vector2(Leg, 0f), tip - new Vector2(0f, Leg), GameContext.Of(this).PanelLook.HintLetterColor);
    }
}

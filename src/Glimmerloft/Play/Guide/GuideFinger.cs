using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Play.Guide;

/// <summary>The pointing hand that shows where to swipe; its fingertip is at the node's place.</summary>
public class GuideFinger : Node
{
    public const float HandSize = 150f;

    /// <summary>The drawn hand's fingertip lies up and left of its centre; the hand is drawn offset so the tip touches the block.</summary>
    private static readonly Vector2 TipOffset = new(HandSize * 0.2f, -HandSize * 0.42f);

    public GuideFinger()
        : base("Finger")
    {
    }

    protected override void Draw(ICanvas canvas) => Icons.DrawFinger(canvas, TipOffset, HandSize);
}

using System.Numerics;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Guide;

/// <summary>The "Tip" of a text-only board: the button that dismisses the board, popping in with it.</summary>
public class GuideTip : Button
{
    public const string OkLabel = "Got it!";
    private static readonly Vector2 TipSize = new(260f, 96f);

    public GuideTip()
        : base(TipSize, OkLabel, name: "Tip")
    {
    }
}

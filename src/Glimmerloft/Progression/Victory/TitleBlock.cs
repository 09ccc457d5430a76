using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>One letter block of the victory title, drawn like a board tile.</summary>
public sealed class TitleBlock : Node
{
    public const float BlockSize = 82f;
    private const float Radius = 16f;
    private const float Lip = 8f;

    private static readonly Color FaceColor = new(255, 250, 238);
    private static readonly Color LipColor = new(224, 170, 96);
    private static readonly Color Ink = new(232, 96, 60);

    public TitleBlock(char letter)
        : base("Block_" + letter)
    {
        Letter = letter.ToString();
        Size = new Vector2(BlockSize, BlockSize);
    }

    public string Letter { get; }

    /// <summary>Where the block stands in the title row when it is not jumping.</summary>
    public Vector2 RestPosition { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        Rect face = Rect.FromCenter(Vector2.Zero, Size);
        canvas.FillRoundedRect(face with { Y = face.Y - Lip }, Radius, LipColor);
        canvas.FillRoundedRect(face, Radius, FaceColor);
        canvas.DrawText(Letter, Vector2.Zero, BlockSize * 0.68f, Ink);
    }
}

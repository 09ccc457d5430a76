/*
 * Draws a fixed number of coins as a centred triangle, working out the bottom row's width first
 * and then filling rows upwards until no coins are left.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Weekly;

/// <summary>A heap of coins, rows stacked narrower towards the top; an empty heap draws nothing.</summary>
public sealed class CoinPile : Node
{
    private const float CoinSize = 44f;
    private const float CoinStep = 34f;
    private const float RowStep = 22f;

    public CoinPile(string name, int coins)
        : base(name)
    {
        Coins = coins;
    }

    public int Coins { get; }

    protected override void Draw(ICanvas canvas)
    {
        int left = Coins;
        int row = 0;
        int width = 1;
        // Finds the smallest triangle that holds the coins: 8 need width 4 (room for 10) and fill
        // rows of 4, 3 and 1.
        while (width * (width + 1) / 2 < Coins)
        {
            width++;
        }

        while (left > 0)
        {
            int inRow = Math.Min(left, width - row);
            // Centres the row on the node: three coins start at -34.
            float startX = -(inRow - 1) * CoinStep / 2f;
            for (int i = 0; i < inRow; i++)
            {
                Icons.Draw(IconKind.Coin, canvas, new Vector2(startX + (i * CoinStep), row * RowStep), CoinSize);
            }

            left -= inRow;
            row++;
        }
    }
}

using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>Text of the house ads, shrunk to fit its width so that nothing runs over an edge.</summary>
internal static class AdText
{
    public static void Fitted(ICanvas canvas, string text, Vector2 at, float size, float maxWidth, Color color, TextAlign align = TextAlign.Center)
    {
        float width = canvas.MeasureText(text, size).X;
        if (width > maxWidth && width > 0f)
        {
            size *= maxWidth / width;
        }

        canvas.DrawText(text, at, size, color, align);
    }

    /// <summary>The small "AD" badge every house ad carries.</summary>
    public static void Badge(ICanvas canvas, Vector2 center)
    {
        var rect = Rect.FromCenter(center, new Vector2(64f, 36f));
        canvas.FillRoundedRect(rect, 10f, new Color(255, 201, 60));
        canvas.DrawText("AD", center, 24f, new Color(58, 46, 74));
    }
}

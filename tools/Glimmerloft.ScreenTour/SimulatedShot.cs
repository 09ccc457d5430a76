using System.Numerics;
using Glimmerloft.Ui.Palettes;
using Raylib_cs;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// Writes a shot again as a player with deuteranopia or protanopia sees it ("name-deuteranopia.png"),
/// so that the colour-blind marks can be looked at as they see them.
/// </summary>
internal static class SimulatedShot
{
    public static void Write(string folder, string file, Vision vision)
    {
        string from = Path.Combine(folder, file);
        string to = Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + "-" + vision.ToString().ToLowerInvariant() + ".png");
        Image image = Raylib.LoadImage(from);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);

            // A screen holds few colours: each is simulated once.
            var seen = new Dictionary<int, Color>();
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    int key = (c.R << 16) | (c.G << 8) | c.B;
                    if (!seen.TryGetValue(key, out Color shown))
                    {
                        Vector3 s = ColorVision.Seen(new Vector3(c.R / 255f, c.G / 255f, c.B / 255f), vision);
                        shown = new Color((byte)MathF.Round(s.X * 255f), (byte)MathF.Round(s.Y * 255f), (byte)MathF.Round(s.Z * 255f), (byte)255);
                        seen[key] = shown;
                    }

                    Raylib.ImageDrawPixel(ref image, x, y, shown);
                }
            }

            TourFailure.Unless(Raylib.ExportImage(image, to), "the simulated picture " + to);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

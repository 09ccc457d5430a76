/*
 * Draws small frames into a probe canvas and hands the recorded calls to LayoutCheck.Problems. One
 * test paints the sky, lets Draw add a named frame, and compares the flag from Frames with whether
 * a problem containing "reads at" came back. The other renders a real Button for each palette,
 * face colour and state, and expects no problems at all. Records keep the order of drawing, so
 * whatever lies behind a text has to be drawn before it.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Layout;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Layout;

/// <summary>The layout check's contrast half on small drawn frames: what lies behind a text is what was drawn there before it.</summary>
public sealed class LayoutCheckTests
{
    /// <summary>
    /// Centred on the origin: x runs from −405 to 405 and y from −720 to 720, with y growing
    /// upwards.
    /// </summary>
    private static readonly Rect Window = new(-405f, -720f, 810f, 1440f);
    /// <summary>
    /// White on this blue has a WCAG contrast of only about 1.7 to 1, which is why the frames with
    /// bare white text on the sky expect a flag.
    /// </summary>
    private static readonly Color Sky = Color.FromHex("#7FD0F5");
    /// <summary>
    /// Alpha 230 of 255 is about 0.9, so a tenth of the sky shows through.
    /// </summary>
    private static readonly Color Cloud = new(255, 255, 255, 230);

    /// <summary>
    /// Each name must match a case in Draw letter for letter. The switch there has no default, so
    /// an unmatched name would leave nothing but the sky.
    /// </summary>
    public static TheoryData<string, bool> Frames => new()
    {
        { "white title on the sky", true },
        { "white title on a cloud", true },
        { "white title on dark glass over a cloud", false },
        { "white caption on dark glass", false },
        { "white caption at 3.4:1", true },
        { "white button label at 3.4:1", false },
        { "white caption over the light end of a gradient", true },
        { "white caption over the dark end of a gradient", false },
        { "white title on a white glow", true },
        { "dark title at the faint rim of a black glow", false },
        { "dark caption with its own dark shade on cream", false },
        { "white caption with a dark shade on the sky", true },
        { "dark caption over a star", false },
        { "white caption behind a pop-up's dim", false },
        { "white caption on a part of the sky clipped away", true },
        { "white caption hidden behind a card", false },
        { "orange praise in a dark outline on the sky", false },
        { "orange praise with one dark shade on the sky", true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_text_is_judged_against_what_is_drawn_behind_it(string frame, bool flagged)
    {
        var probe = new LayoutProbeCanvas(Window);
        probe.BeginFrame();
        // The sky goes in first so that it lies behind everything the frame adds.
        probe.FillRect(Window, Sky);
        Draw(probe, frame);
        List<string> problems = LayoutCheck.Problems(probe.Records, Window);
        // Only the presence of a "reads at" problem is compared with the flag. Any other problem
        // shows up in the failure message but does not fail the frame.
        Assert.True(flagged == problems.Any(p => p.Contains("reads at", StringComparison.Ordinal)), frame + ": " + string.Join("; ", problems));
    }

    /// <summary>
    /// A button's label reads on its face in every set, for every face colour the screens give and
    /// for small labels as well as large ones, switched on or off: the kit picks the ink or deepens
    /// the face, and its gloss stays above the label.
    /// </summary>
    [Theory]
    [InlineData(Typography.Caption)]
    [InlineData(Typography.Body)]
    [InlineData(Typography.Button)]
    public void Button_labels_read_on_their_faces_in_every_set(float size)
    {
        // Problems are gathered over all combinations and asserted once at the end, so a single
        // run names every failing set, face and state.
        var problems = new List<string>();
        foreach (VisualSetPalette set in Palette.All)
        {
            // Null leaves the button without a face colour of its own. With five faces and two
            // states, each set is drawn ten times per font size.
            foreach (Color? face in (Color?[])[null, set.Secondary, Palette.Green, Palette.Red, Palette.Gold])
            {
                foreach (bool on in (bool[])[true, false])
                {
                    // A new stage and probe for each combination, so no record or widget state
                    // carries over from the one before.
                    var stage = new Stage();
                    stage.Root.AddChild(new Button(new Vector2(300f, 100f), "Claim") { Palette = set, FaceColor = face, FontSize = size, Interactable = on });
                    var probe = new LayoutProbeCanvas(Window);
                    probe.BeginFrame();
                    stage.RunFrame(1f / 60f, InputFrame.Idle(Vector2.Zero), probe);
                    problems.AddRange(LayoutCheck.Problems(probe.Records, Window).Select(p => $"set {set.Set}, face {face}, {(on ? "on" : "off")}: {p}"));
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Draw(LayoutProbeCanvas c, string frame)
    {
        var at = new Vector2(0f, 300f);
        // Both frames that use this colour replace its green and blue, so only the red 0x3C
        // remains in what is drawn.
        Color mid = new(0x3C, 0x82, 0xDC);
        switch (frame)
        {
            case "white title on the sky":
                c.DrawText("Glimmerloft", at, 112f, Color.White);
                break;
            case "white title on a cloud":
                c.FillCircle(at, 400f, Cloud);
                c.DrawText("Glimmerloft", at, 112f, Color.White);
                break;
            case "white title on dark glass over a cloud":
                c.FillCircle(at, 400f, Cloud);
                c.FillRoundedRect(Rect.FromCenter(at, new Vector2(700f, 160f)), 40f, Palette.Plate);
                c.DrawText("Glimmerloft", at, 112f, Color.White);
                break;
            case "white caption on dark glass":
                c.FillRoundedRect(Rect.FromCenter(at, new Vector2(400f, 60f)), 20f, Palette.Plate);
                c.DrawText("Chapter reward", at, 30f, Color.White);
                break;
            case "white caption at 3.4:1":
                // The face becomes #3C8EE8, with a relative luminance of about 0.26. Against white
                // that is 1.05 / 0.31, or the 3.4 to 1 in the frame's name.
                c.FillRect(Rect.FromCenter(at, new Vector2(400f, 80f)), mid with { G = 0x8E, B = 0xE8 });
                c.DrawText("Levels 1-20", at, 30f, Color.White);
                break;
            case "white button label at 3.4:1":
                // The same face as in the caption frame. The label is larger, 44 instead of 30,
                // and the expected flag is the opposite.
                c.FillRect(Rect.FromCenter(at, new Vector2(400f, 80f)), mid with { G = 0x8E, B = 0xE8 });
                c.DrawText("LEVEL 4", at, 44f, Color.White);
                break;
            case "white caption over the light end of a gradient":
                // The first colour belongs to the top edge at y 400, so a caption at 380 stands
                // 95% of the way up, near the light end.
                c.FillVerticalGradient(new Rect(-405f, 0f, 810f, 400f), Color.FromHex("#FFBA96"), Color.FromHex("#3C2880"));
                c.DrawText("Next chapter", new Vector2(0f, 380f), 30f, Color.White);
                break;
            case "white caption over the dark end of a gradient":
                c.FillVerticalGradient(new Rect(-405f, 0f, 810f, 400f), Color.FromHex("#FFBA96"), Color.FromHex("#3C2880"));
                // The same gradient with the caption at 20, only 5% of the way up and so close to
                // the dark colour.
                c.DrawText("Next chapter", new Vector2(0f, 20f), 30f, Color.White);
                break;
            case "white title on a white glow":
                Shapes.Glow(c, at, 500f, Color.White);
                c.DrawText("Glimmerloft", at, 112f, Color.White);
                break;
            case "dark title at the faint rim of a black glow":
                // The glow's centre is 470 above the text and its radius is 500, so the middle of
                // the title lies at 94% of the radius, just inside the rim.
                Shapes.Glow(c, at + new Vector2(0f, 470f), 500f, Color.Black);
                c.DrawText("Glimmerloft", at, 112f, Palette.Ink);
                break;
            case "dark caption with its own dark shade on cream":
                c.FillRect(Rect.FromCenter(at, new Vector2(400f, 80f)), Color.FromHex("#FFF9EF"));
                // The shade sits 2 below the caption. Its alpha of 120 is about 0.47, under the
                // 0.5 that Problems asks for, so the shade is not judged as a text itself.
                c.DrawText("FARM", at + new Vector2(0f, -2f), 30f, new Color(0, 0, 0, 120));
                c.DrawText("FARM", at, 30f, Color.FromHex("#4A3A63"));
                break;
            case "white caption with a dark shade on the sky":
                // This shade is opaque and overlaps the caption, but Problems does not report two
                // overlapping texts with the same words.
                c.DrawText("Gift", at + new Vector2(0f, -2f), 30f, Color.FromHex("#0F4C5C"));
                c.DrawText("Gift", at, 30f, Color.White);
                break;
            case "dark caption over a star":
                c.FillRect(Rect.FromCenter(at, new Vector2(400f, 80f)), Color.FromHex("#FFF9EF"));
                // A dot 6 across in the caption's own colour, drawn beneath it: a tiny mark that
                // must not count as the background.
                c.FillCircle(at, 3f, Color.FromHex("#4A3A63"));
                c.DrawText("FARM", at, 30f, Color.FromHex("#4A3A63"));
                break;
            case "white caption behind a pop-up's dim":
                c.DrawText("Gift", at, 30f, Color.White);
                // The dim must come after the text and cover the whole window: Problems skips a
                // text when a later shape does so with an alpha of at least 0.3.
                c.FillRect(Window, Palette.Dim);
                break;
            case "white caption hidden behind a card":
                c.DrawText("BEACH", at, 30f, Color.White);
                // The card shares the caption's centre and is far larger, so it covers the text
                // whole instead of cutting across it.
                c.FillRoundedRect(Rect.FromCenter(at, new Vector2(600f, 160f)), 20f, Color.FromHex("#FFF9EF"));
                break;
            case "orange praise in a dark outline on the sky":
            case "orange praise with one dark shade on the sky":
                // Both praise frames share this case, and the word "outline" in the name picks the
                // shifts: eight copies all round, 3 away on each axis, or a single copy 4 below.
                Vector2[] around = frame.Contains("outline", StringComparison.Ordinal)
                    ? [new(-3f, 0f), new(3f, 0f), new(0f, -3f), new(0f, 3f), new(-3f, -3f), new(3f, 3f), new(-3f, 3f), new(3f, -3f)]
                    : [new(0f, -4f)];
                foreach (Vector2 shift in around)
                {
                    c.DrawText("Amazing!", at + shift, 58f, Color.FromHex("#5A2A00"));
                }

                // The orange text is drawn last so that it lies over its dark copies.
                c.DrawText("Amazing!", at, 58f, Color.FromHex("#FF8A1F"));
                break;
            case "white caption on a part of the sky clipped away":
                // The clip spans y −720 to −620 while the caption stands at 300, so the dark fill
                // is kept far away from it. The clip is popped before the text so that the caption
                // itself is not cut.
                c.PushClip(new Rect(-405f, -720f, 810f, 100f));
                c.FillRect(Window, Palette.Plate);
                c.PopClip();
                c.DrawText("Gift", at, 30f, Color.White);
                break;
        }
    }
}

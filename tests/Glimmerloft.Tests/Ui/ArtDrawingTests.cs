/*
 * Draws the icons, theme backgrounds and widgets on a HeadlessCanvas, which counts drawing calls,
 * tracks clip depth and records texts, so no window is needed. The icon and background cases are
 * generated from the enum and from the shipped theme data, so a new entry is tested without a
 * change here. Backgrounds go through DrawScene, which puts one scene on a fresh stage and returns
 * its number of drawing calls. Log warnings are captured where a scene is looked up by name.
 */
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.ContentData.Shipped;
using Glimmerloft.Tests.Engine.TestSupport;
using Glimmerloft.Ui.Backgrounds;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui;

// The sibling test folder Panel would otherwise hide the kit's Panel.
using Panel = Glimmerloft.Ui.Widgets.Panel;

public class ArtDrawingTests
{
    /// <summary>A scene may use this many drawing calls a frame at most in a window of the design's width (it is drawn every frame under the board).</summary>
    private const int SceneDrawBudget = 260;

    public static TheoryData<IconKind> AllIcons => [.. Enum.GetValues<IconKind>()];

    public static TheoryData<string> ThemeBackgrounds
    {
        get
        {
            // Chapter and award themes are joined, and Distinct leaves one case for a background
            // that several themes use.
            ThemeConfs themes = ShippedContent.Read<ThemeConfs>("ThemeConfs");
            return [.. themes.themeConfs.Concat(themes.awardThemeConfs).Select(t => t.sourceName).Distinct()];
        }
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Every_icon_draws_through_its_function_and_its_node(IconKind kind)
    {
        var canvas = new HeadlessCanvas();
        // Set numbers start at 1, so the loop includes SetCount itself.
        for (int set = 1; set <= Palette.SetCount; set++)
        {
            Icons.Draw(kind, canvas, new Vector2(10f, 20f), 96f, Palette.ForSet(set));
        }

        // This is an average of two shapes per set, counted over all the sets together.
        Assert.True(canvas.TotalDraws >= Palette.SetCount * 2, $"{kind} drew only {canvas.TotalDraws} shapes");
        // A depth of zero after drawing means that each pushed clip was popped again; one left
        // open would cut off whatever is drawn next.
        Assert.Equal(0, canvas.ClipDepth);

        var stage = new Stage();
        // Draws the icon a second way, as a node on a stage, which is how a screen would use it.
        stage.Root.AddChild(new IconNode(kind, 64f) { Color = Color.Black });
        var frame = new HeadlessCanvas();
        stage.RunFrame(1f / 60f, InputFrame.Idle(Vector2.Zero), frame);
        Assert.True(frame.TotalDraws > 0);
    }

    [Theory]
    [MemberData(nameof(ThemeBackgrounds))]
    public void Every_theme_background_has_its_own_scene_that_fills_any_window_cheaply_and_the_same_each_time(string name)
    {
        Assert.Contains(name, SceneCatalog.Names);
        using var log = new LogCapture();
        // A tall, a wide and an extra tall window, each centred on the origin. The wide one may
        // use 260 × 2560 / 810, about 821 calls; the other two are 810 wide and keep the plain
        // 260.
        foreach (Rect area in new[] { new Rect(-405f, -720f, 810f, 1440f), new Rect(-1280f, -720f, 2560f, 1440f), new Rect(-405f, -1100f, 810f, 2200f) })
        {
            int first = DrawScene(name, area, 37.5f, out HeadlessCanvas canvas);
            Assert.Equal(0, canvas.ClipDepth);
            // Repeated elements fill a wider window, so the budget grows with the width.
            Assert.InRange(first, 10, SceneDrawBudget * MathF.Max(1f, area.Width / 810f));
            Assert.True(canvas.Count(HeadlessCanvas.DrawKind.FillVerticalGradient) >= 1, "the sky fills the window");
            // Drawing at the same time again must give the same count, so nothing random may
            // decide how many elements a scene has.
            Assert.Equal(first, DrawScene(name, area, 37.5f, out _));
        }

        // An unknown scene name logs a warning, so an empty list also shows that the names were
        // recognised.
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Scenes_keep_a_child_named_Particle_and_their_decorative_motions_move()
    {
        var snow = new BackgroundScene("SnowyPeaks");
        Assert.NotNull(snow.Find("Particle"));
        Assert.NotNull(new BackgroundScene("SunflowerFarm").FindOfType<HoneyAnim>());
        Assert.NotNull(new BackgroundScene("MossyGlen").FindOfType<AnimTheme2>());
        Assert.NotNull(new BackgroundScene("GoldenDunes").FindOfType<JunmpingAnim>());

        var area = new Rect(-405f, -720f, 810f, 1440f);
        float x0 = AnimTheme1.CloudX(area, 0, 0f);
        // After one whole period the cloud is back where it began, so the loop has no visible
        // jump. Two decimals allow for float error.
        Assert.Equal(x0, AnimTheme1.CloudX(area, 0, AnimTheme1.PeriodSeconds), 2);
        Assert.True(AnimTheme1.CloudX(area, 0, 30f) > x0, "the cloud drifts right");
        // The index gives each cloud its own place, so at the same moment two of them must not
        // coincide.
        Assert.NotEqual(AnimTheme1.CloudX(area, 0, 10f), AnimTheme1.CloudX(area, 1, 10f));
    }

    [Fact]
    public void An_unknown_background_name_is_logged_and_still_gets_a_scene()
    {
        using var log = new LogCapture();
        // The fallback scene only has to reach 5 calls, against 10 for a real theme scene, but it
        // keeps to the same upper budget.
        Assert.InRange(DrawScene("NoSuchPlace", new Rect(-405f, -720f, 810f, 1440f), 0f, out _), 5, SceneDrawBudget);
        Assert.Contains(log.Warnings, l => l.Contains("NoSuchPlace", StringComparison.Ordinal));
    }

    [Fact]
    public void Widgets_draw_with_balanced_clips_even_when_empty_or_full()
    {
        var stage = new Stage();
        stage.Root.AddChild(new Panel(new Vector2(300f, 200f), PanelStyle.Glass));
        stage.Root.AddChild(new PopupFrame(new Vector2(600f, 500f), "Settings"));
        stage.Root.AddChild(new ProgressBar(new Vector2(400f, 40f)) { FillAmount = 0f });
        stage.Root.AddChild(new ProgressBar(new Vector2(400f, 40f)) { FillAmount = 1f, Caption = "9/9" });
        stage.Root.AddChild(new Label("Hello", Typography.Title).WithShadow());
        // Goes through the whole enum, so a state added later is drawn here as well.
        foreach (LetterSlotState state in Enum.GetValues<LetterSlotState>())
        {
            stage.Root.AddChild(new LetterSlot("A", state));
        }

        var canvas = new HeadlessCanvas();
        stage.RunFrame(1f / 60f, InputFrame.Idle(Vector2.Zero), canvas);
        Assert.Equal(0, canvas.ClipDepth);
        // Exactly 1 says two things: at least one widget does clip, and none opens a clip inside
        // another.
        Assert.Equal(1, canvas.MaxClipDepth);
        Assert.Contains(canvas.Texts, t => t.Text == "Settings");
        Assert.Contains(canvas.Texts, t => t.Text == "9/9");
    }

    private static int DrawScene(string name, Rect area, float time, out HeadlessCanvas canvas)
    {
        var stage = new Stage();
        // The offset and the half scale put the scene under a transform that is not the identity,
        // so it cannot pass by relying on a node at the origin.
        stage.Root.AddChild(new BackgroundScene(name) { Time = time, Position = new Vector2(123f, -45f), Scale = new Vector2(0.5f) });
        canvas = new HeadlessCanvas { VisibleArea = area };
        // The frame lasts zero seconds, so the scene is drawn at the time given. The pointer is
        // far outside the areas used here, where it can touch nothing.
        stage.RunFrame(0f, InputFrame.Idle(new Vector2(-5000f)), canvas);
        return canvas.TotalDraws;
    }
}

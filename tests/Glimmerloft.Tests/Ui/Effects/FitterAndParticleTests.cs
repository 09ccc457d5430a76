/*
 * Checks two layout helpers by running whole frames on a bare Stage with a HeadlessCanvas.
 * ContentFitter must size its row after the last change of a frame and before drawing, which a
 * routine and a draw probe test from either side. ScaleParticles must stretch particle start sizes
 * by the ratio of screen width to height against DesignRate, either through a direct Fit call or
 * by itself on the first drawn frame.
 */
using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Text;
using Glimmerloft.Engine.Time;
using Glimmerloft.Tests.Data;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>The layout refresher and the fitting of particle sizes to the screen's shape.</summary>
public sealed class FitterAndParticleTests
{
    private const float Design = ScaleParticles.DesignRate;
    private static readonly Vector2 Away = new(-2000f, -2000f);

    [Fact]
    public void The_fitter_measures_a_text_changed_late_in_a_frame_before_that_frame_is_drawn()
    {
        var stage = new Stage();
        var canvas = new HeadlessCanvas();
        ContentFitter row = stage.Root.AddChild(new ContentFitter(spacing: 10f, padding: 4f));
        Node icon = row.AddChild(new Node("icon") { Size = new Vector2(40f, 40f) });
        Label count = row.AddChild(new Label("12", 34f));
        Node hidden = row.AddChild(new Node("hidden") { Size = new Vector2(500f, 500f) });
        // An inactive child must take no room: if it counted, the row would be 508 high instead of
        // 48.
        hidden.SetActive(false);

        float drawnWidth = 0f;
        stage.Root.AddChild(new DrawProbe(() => drawnWidth = row.Size.X));
        stage.Root.StartRoutine(ChangeTextAfterUpdates(count));
        // Only this one frame is run, so the new text, its measuring and the probe's reading must
        // all fall within it.
        stage.RunFrame(GameClock.FixedStep, InputFrame.Idle(Away), canvas);

        float text = FontMetrics.Default.MeasureWidth("1234567", 34f);
        // Icon, gap and text plus the padding of 4 on both sides. A text 100 wide would give a row
        // of 158.
        Assert.Equal(40f + 10f + text + 8f, drawnWidth, 3);
        Assert.Equal(40f + 8f, row.Size.Y, 3);
        // Children are centred in the row and placed by their centres. With a text 100 wide, left
        // is -75, the icon stands at -55 and the text at 25, which leaves the gap of 10 between
        // them.
        float left = -(40f + 10f + text) / 2f;
        Assert.Equal(left + 20f, icon.Position.X, 3);
        Assert.Equal(left + 50f + (text / 2f), count.Position.X, 3);
    }

    // Ratio, then the factors expected on the horizontal and the vertical size.
    [Theory]
    [InlineData(Design, 1f, 1f)]
    [InlineData(0.75f, 0.75f / Design, 1f)]
    [InlineData(0.45f, 1f, Design / 0.45f)]
    public void Particles_grow_wider_on_a_wider_screen_and_taller_on_a_narrower_one(float rate, float xFactor, float yFactor)
    {
        var stage = new Stage();
        ScaleParticles fitter = stage.Root.AddChild(new ScaleParticles());
        Func<float, float> curve = life => 1f - life;
        var outer = new SparkleParticles
        {
            StartSizeX = new ParticleSizeCurve(ParticleCurveMode.TwoCurves, 2f, curve, curve, 10f, 20f),
            StartSizeY = ParticleSizeCurve.Constant(30f),
        };
        fitter.AddChild(outer);
        // Nested under the outer particles, so the fitter has to reach deeper than its direct
        // children.
        var inner = outer.AddChild(new SparkleParticles { StartSizeX = ParticleSizeCurve.Constant(5f), StartSizeY = ParticleSizeCurve.Between(6f, 8f) });

        using var log = new LogCapture();
        Log.DebugEnabled = true;
        fitter.Fit(rate);

        // The list holds the sizes from before the fit, X then Y for the outer particles and then
        // for the inner ones. Index 1 is therefore still 30 in the row that stretches Y, and index
        // 3 is 8, the upper end of 6 to 8.
        Assert.Equal([30f, 5f, 8f], [fitter.m_startSizes[1].ConstantMax, fitter.m_startSizes[2].ConstantMax, fitter.m_startSizes[3].ConstantMax]);
        Assert.Equal(4, fitter.m_startSizes.Count);
        Assert.Empty(fitter.m_initialSizes);
        Assert.Equal(2f * xFactor, outer.StartSizeX.CurveMultiplier, 4);
        Assert.Equal(10f * xFactor, outer.StartSizeX.ConstantMin, 4);
        Assert.Equal(20f * xFactor, outer.StartSizeX.ConstantMax, 4);
        // The curve function itself stays the same object; only its multiplier and the constants
        // are scaled.
        Assert.Same(curve, outer.StartSizeX.CurveMax);
        Assert.Equal(30f * yFactor, outer.StartSizeY.ConstantMax, 4);
        Assert.Equal(5f * xFactor, inner.StartSizeX.ConstantMax, 4);
        Assert.Equal(6f * yFactor, inner.StartSizeY.ConstantMin, 4);
        // The first logged rate is the same in all three rows, and the second is the ratio passed
        // to Fit.
        Assert.Equal(["Rate:0.5485714", "Rate:" + rate.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            log.Lines.Where(l => l.Contains("Rate:", StringComparison.Ordinal)).Select(l => l[l.IndexOf("Rate:", StringComparison.Ordinal)..]));
    }

    [Fact]
    public void Particles_are_fitted_once_to_the_shape_of_the_screen_they_are_first_drawn_on()
    {
        var stage = new Stage();
        // 1080 by 1440 gives a ratio of 0.75, the wider case, so X grows by 0.75 / Design.
        var canvas = new HeadlessCanvas { VisibleArea = new Rect(-540f, -720f, 1080f, 1440f) };
        ScaleParticles fitter = stage.Root.AddChild(new ScaleParticles());
        SparkleParticles sparkle = fitter.AddChild(new SparkleParticles { StartSizeX = ParticleSizeCurve.Constant(10f) });
        stage.RunFrame(GameClock.FixedStep, InputFrame.Idle(Away), canvas);
        // A second fit in this frame would multiply the size by the factor again and fail the
        // check.
        stage.RunFrame(GameClock.FixedStep, InputFrame.Idle(Away), canvas);
        Assert.Equal(10f * 0.75f / Design, sparkle.StartSizeX.ConstantMax, 4);
    }

    private static IEnumerator<Wait> ChangeTextAfterUpdates(Label label)
    {
        // Puts the change off until the routine is resumed; a text set straight away would not
        // test a late change.
        yield return Wait.NextFrame;
        label.Text = "1234567";
    }

    /// <summary>Reads a value while the frame is drawn, after the nodes before it.</summary>
    private sealed class DrawProbe(Action read) : Node("probe")
    {
        protected internal override void Draw(ICanvas canvas) => read();
    }
}

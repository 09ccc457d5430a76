using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Daily;

/// <summary>
/// The magnifier of the extra-word sweep: it appears on the first traced block, slides along the
/// trace to the last one, swells and fades there, and reports its arrival. Its lens is centred on
/// the node and clear, so the letter under it shows through.
/// </summary>
public sealed class DailyScope : Node
{
    public const float ShowDelay = 0.1f;
    public const float StartScale = 1.25f;
    public const float ShrinkSeconds = 0.2f;
    public const float MoveDelay = 0.3f;
    public const float SecondsPerBlock = 0.3f;
    public const float EndScale = 1.5f;
    public const float EndSeconds = 0.2f;
    public const float EndAlpha = 0.4f;

    /// <summary>The magnifier is this much larger than a block.</summary>
    public const float BlockShare = 1.5f;

    /// <summary>The lens's radius at scale 1 (a block is about 90 units wide).</summary>
    private const float LensRadius = 34f;
    private const float Rim = 8f;

    private Routine? _sweep;

    public DailyScope()
        : base("ScopeImg")
    {
        SetActive(false);
    }

    /// <summary>Whether a sweep is under way.</summary>
    public bool Sweeping => _sweep is { IsRunning: true };

    /// <summary>
    /// Sweeps from the first to the last block of the trace; <paramref name="arrived"/> runs when
    /// it has faded out there. The magnifier starts the shrink as it shows (0.1 s), and moves on at 0.3 s.
    /// </summary>
    public void Sweep(IReadOnlyList<Block> trace, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(trace);
        ArgumentNullException.ThrowIfNull(arrived);
        StopRoutine(_sweep);
        this.KillTweens();
        if (trace.Count == 0 || Parent is not { ActiveInHierarchy: true })
        {
            SetActive(false);
            arrived();
            return;
        }

        float s = BlockShare * trace[0].Scale.X;
        Vector2 from = Parent.WorldToLocal(trace[0].WorldPosition);
        Vector2 to = Parent.WorldToLocal(trace[^1].WorldPosition);
        _sweep = Parent.StartRoutine(Run(from, to, s, trace.Count, arrived));
    }

    /// <summary>Stops a sweep without reporting it (the screen is left).</summary>
    public void StopNow()
    {
        StopRoutine(_sweep);
        _sweep = null;
        this.KillTweens();
        SetActive(false);
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        VisualSetPalette p = Palette.Current;
        var handleFrom = new Vector2(LensRadius * 0.75f, -LensRadius * 0.75f);
        var handleTo = new Vector2(LensRadius * 1.75f, -LensRadius * 1.75f);
        Shapes.RoundLine(canvas, handleFrom, handleTo, 18f, Palette.WoodDark);
        Shapes.RoundLine(canvas, handleFrom, handleTo, 11f, Palette.Wood);
        canvas.FillCircle(Vector2.Zero, LensRadius, Color.White.WithOpacity(0.22f));
        canvas.StrokeCircle(Vector2.Zero, LensRadius, Rim, p.AccentDark);
        canvas.FillArc(Vector2.Zero, LensRadius * 0.55f, LensRadius * 0.75f, 100f, 170f, Color.White.WithOpacity(0.8f));
    }

    private IEnumerator<Wait> Run(Vector2 from, Vector2 to, float s, int blocks, Action arrived)
    {
        Alpha = 1f;
        Position = from;
        Scale = new Vector2(StartScale * s);
        yield return Wait.Seconds(ShowDelay);
        SetActive(true);
        this.ScaleTo(s, ShrinkSeconds);
        yield return Wait.Seconds(MoveDelay - ShowDelay);
        float moveSeconds = SecondsPerBlock * (blocks - 1);
        if (moveSeconds > 0f)
        {
            this.MoveTo(to, moveSeconds).SetEase(Ease.Linear);
            yield return Wait.Seconds(moveSeconds);
        }

        Position = to;
        this.ScaleTo(EndScale * s, EndSeconds);
        this.FadeTo(EndAlpha, EndSeconds);
        yield return Wait.Seconds(EndSeconds);
        this.KillTweens();
        SetActive(false);
        _sweep = null;
        arrived();
    }
}

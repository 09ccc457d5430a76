using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// The weekly level's steps counter above the board. It comes in a while after a new level starts
/// (at once on a resumed one) and, for every refused trace, spends a step, shakes and turns red for
/// a moment; the last step opens the out-of-steps panel.
/// </summary>
public sealed class RecorderPlugin : Node, IGamePlug
{
    public const float ShowDelay = 3.8f;
    public const float GrowSeconds = 0.6f;
    public const float GrowFromX = 0.2f;
    public const float WrongLookSeconds = 0.6f;
    public const float ShakeUnits = 12f;
    public const float ShakeSeconds = 0.5f;
    public const int ShakeVibrations = 20;

    /// <summary>The counter stands this far above the top of the board's area.</summary>
    public const float AboveBoard = 72f;

    /// <summary>The counter's place across the screen: right of centre, clear of the panel's words.</summary>
    public const float CounterX = 270f;

    public const string CounterInSound = "ui/counter_in";
    public const string CounterWrongSound = "ui/counter_wrong";

    public StepsCounter go;

    /// <summary>The number the counter shows.</summary>
    public Label numText;
    public bool reEnter;
    public NormalGameLogic? glInstance;

    private Routine? _showing;
    private Routine? _wrongLook;

    public RecorderPlugin()
        : base(nameof(RecorderPlugin))
    {
        go = AddChild(new StepsCounter { Position = new Vector2(CounterX, 0f) });
        numText = go.Number;
        go.SetActive(false);
    }


    /// <summary>The counter is visible to the player.</summary>
    public bool IsShown => go.ActiveInHierarchy;

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        glInstance = gl as NormalGameLogic;

        // The logic's flag as it was before the start clears it.
        gl.EnableEvent += () => reEnter = glInstance?.reEnter ?? false;
        gl.GameStartEvent += RefreshState;
    }

    /// <summary>Puts the counter 72 units above the top of the board's area.</summary>
    public void PlaceAbove(Node board, float areaHeight)
    {
        ArgumentNullException.ThrowIfNull(board);
        Position = new Vector2(0f, board.Position.Y + areaHeight + AboveBoard);
    }

    /// <summary>At every start of a weekly level: the steps left, shown at once on a resumed level, else after the board's entry.</summary>
    public void RefreshState()
    {
        Node.StopRoutine(_showing);
        Node.StopRoutine(_wrongLook);
        go.KillTweens();
        go.Scale = Vector2.One;
        go.Position = new Vector2(CounterX, 0f);
        go.Wrong = false;
        SetNumber(WeeklyWordHelper.GetRestStep());
        if (reEnter || Stage is null)
        {
            go.SetActive(true);
            return;
        }

        go.SetActive(false);
        _showing = StartRoutine(ShowLater());
    }

    /// <summary>A refused trace: a step is spent; the last one opens the out-of-steps panel and the counter reads 0.</summary>
    public void MatchFail()
    {
        bool lost = WeeklyWordHelper.WrongStep();
        if (lost)
        {
            glInstance?.GetPlug<FailTipPlugin>().Show();
        }

        SetNumber(lost ? 0 : WeeklyWordHelper.GetRestStep());
        if (!IsShown || Stage is null)
        {
            return;
        }

        Node.StopRoutine(_wrongLook);
        _wrongLook = StartRoutine(WrongLook());
        go.KillTweens(complete: true);
        go.ShakePosition(new Vector2(ShakeUnits, 0f), ShakeSeconds, ShakeVibrations)
            .OnComplete(() => go.Position = new Vector2(CounterX, 0f));
        SoundManager.Instance?.PlaySound(CounterWrongSound);
    }

    protected override void OnDisable()
    {
        Node.StopRoutine(_showing);
        Node.StopRoutine(_wrongLook);
        go.Wrong = false;
        go.SetActive(false);
    }

    private IEnumerator<Wait> ShowLater()
    {
        yield return Wait.Seconds(ShowDelay);
        go.SetActive(true);
        go.Scale = new Vector2(GrowFromX, 1f);
        go.ScaleTo(1f, GrowSeconds);
        SoundManager.Instance?.PlaySound(CounterInSound);
    }

    private IEnumerator<Wait> WrongLook()
    {
        go.Wrong = true;
        yield return Wait.Seconds(WrongLookSeconds);
        go.Wrong = false;
    }

    private void SetNumber(int steps) => numText.Text = steps.ToString(CultureInfo.InvariantCulture);
}

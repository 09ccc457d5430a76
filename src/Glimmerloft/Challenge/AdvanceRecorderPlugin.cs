using System.Globalization;
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>
/// The challenge's coin counter above the board. It counts the coins earned so far, comes in with
/// the target panel and stays hidden on a challenge already won, which earns nothing.
/// </summary>
public sealed class AdvanceRecorderPlugin : Node, IGamePlug
{
    public const float ShowDelay = 0.1f;
    public const float ShowSeconds = 0.4f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;

    /// <summary>The counter stands this far above the top of the board's area.</summary>
    public const float AboveBoard = 72f;

    /// <summary>The counter's own place across the screen: right of centre, clear of the panel's words.</summary>
    public const float CounterX = 290f;

    private const float CoinFlySeconds = 0.6f;
    private const float FlyingCoinSize = 40f;

    public Label numText;
    public CoinCounter go;
    public Node canvas;
    public Twinkles wholeParticle;
    public bool reEnter;
    public AdvanceGameLogic? glInstance;

    private int _shown;

    public AdvanceRecorderPlugin()
        : base(nameof(AdvanceRecorderPlugin))
    {
        canvas = AddChild(new Node("Canvas"));
        go = canvas.AddChild(new CoinCounter { Position = new Vector2(CounterX, 0f) });
        numText = go.Number;
        wholeParticle = go.AddChild(new Twinkles(CoinCounter.PillSize * 1.4f, Palette.GoldLight, "WholeParticle"));
        go.Tapped = OpenGuideBoard;
        go.SetActive(false);
    }

    /// <summary>The number the counter shows.</summary>
    public int ShownNumber => _shown;

    /// <summary>The counter is visible to the player.</summary>
    public bool IsShown => go.ActiveInHierarchy && canvas.EffectiveAlpha > 0f;

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        glInstance = gl as AdvanceGameLogic;

        // The logic's flag as it was before the start clears it.
        gl.EnableEvent += () => reEnter = glInstance?.reEnter ?? false;
        gl.GameStartEvent += OnGameStart;
    }

    /// <summary>Puts the counter 72 units above the top of the board's area.</summary>
    public void PlaceAbove(Node board, float areaHeight)
    {
        ArgumentNullException.ThrowIfNull(board);
        Position = new Vector2(0f, board.Position.Y + areaHeight + AboveBoard);
    }

    /// <summary>With the panel's entry: on a challenge not yet won the counter fades in, and the first time its tutorial board opens.</summary>
    public void EnterAnim()
    {
        canvas.KillTweens();
        if (glInstance is null || glInstance.AdvState == AdvanceLevelState.Complete)
        {
            go.SetActive(false);
            return;
        }

        go.SetActive(true);
        canvas.Alpha = 0f;
        if (Stage is null)
        {
            canvas.Alpha = 1f;
        }
        else
        {
            canvas.FadeTo(1f, ShowSeconds).SetDelay(ShowDelay).SetEase(Ease.Linear);
        }

        if (!DataManager.Instance.GetPlayerData().hasShowBonusGuide3)
        {
            OpenGuideBoard();
        }
    }

    /// <summary>0 shows the coins earned so far; another number adds to the shown one, never past that.</summary>
    public void RefreshNum(int num)
    {
        int earned = Earned();
        if (num == 0)
        {
            SetNumber(earned);
        }
        else if (_shown + num <= earned)
        {
            SetNumber(_shown + num);
        }
    }

    /// <summary>A found word has landed in the panel: the counter swells, takes the new number and settles.</summary>
    public void WordFound()
    {
        if (Stage is null)
        {
            RefreshNum(0);
            return;
        }

        go.KillTweens(complete: true);
        go.ScaleTo(PulseScale, PulseSeconds)
            .OnComplete(() => RefreshNum(0))
            .Then(go.ScaleTo(1f, PulseSeconds));
    }

    /// <summary>A coin of a gold slot flies from a letter to the counter, which counts it on arrival.</summary>
    public void FlyCoin(Vector2 fromWorld)
    {
        if (!IsShown || Stage is null)
        {
            return;
        }

        var coin = new IconNode(IconKind.Coin, FlyingCoinSize) { Name = "FlyingCoin" };
        (glInstance?.TextAnimParent ?? this).AddChild(coin);
        coin.WorldPosition = fromWorld;
        coin.MoveWorldTo(go.WorldPosition, CoinFlySeconds).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            RefreshNum(1);
            coin.Destroy();
        });
    }

    /// <summary>Shows the counter at once with the panel (a resumed stage), unless the challenge is won.</summary>
    public void ShowNow()
    {
        SetCanvasAlpha(1f);
        go.SetActive(glInstance is not null && glInstance.AdvState != AdvanceLevelState.Complete);
    }

    public void SetCanvasAlpha(float alpha)
    {
        canvas.KillTweens();
        canvas.Alpha = alpha;
    }

    private void OnGameStart()
    {
        if (reEnter || glInstance is null)
        {
            return;
        }

        SetNumber(Earned());
        go.SetActive(false);
        wholeParticle.SetActive(glInstance.AdvState != AdvanceLevelState.Complete);
    }

    private int Earned() => glInstance?.GetPlug<AdvanceTopPlugin>().GetComAdvWordLength() ?? 0;

    private void SetNumber(int number)
    {
        _shown = number;
        numText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    private void OpenGuideBoard()
    {
        if (glInstance is null)
        {
            return;
        }

        foreach (Node plug in glInstance.gamePlugins)
        {
            if (plug is IChallengeGuideBoard board)
            {
                board.ShowGuideBoardAdvanceGame();
                DataManager.Instance.SavePlayerData();
                return;
            }
        }
    }
}

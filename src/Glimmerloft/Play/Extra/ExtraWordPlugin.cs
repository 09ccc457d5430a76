using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The extra-word control of a level screen: it keeps the extra words found in this visit, shows
/// the meter kept in the player record as a ring around the control, pays out (through the record)
/// when the meter fills with a coin flight, and opens the list of found words when pressed.
/// </summary>
public class ExtraWordPlugin : Node, IGamePlug
{
    /// <summary>The last level that uses <see cref="target_1"/>.</summary>
    public const int Target1LastLevel = ExtraWordMeter.SmallMeterLastLevel;

    /// <summary>The gold of a full meter, paid by the record; the coin flight only shows it.</summary>
    public const int ExtraReward = RewardConfig.ExtraRewardGold;

    /// <summary>Traced words shorter than this are never extra words.</summary>
    public const int MinExtraWordLength = 3;

    public const float FillSeconds = 0.4f;
    public const string FullSound = ExtraWordMeter.FullSound;

    private const float ButtonRadius = 44f;
    private const float SparkleLong = 26f;
    private const float SparkleShort = 9f;

    public ExtraPop extraPop;
    public ExtraMeterFill iconProgress;
    public ExtraMeterRing proBg;
    public List<string> wordList = [];
    public int target_1 = ExtraWordMeter.target_1;
    public int target_2 = ExtraWordMeter.target_2;
    public IBoardLogic? glInstance;

    /// <summary>The meter's record: the player record's unless the screen gives another.</summary>
    public IExtraWordMeter meter = PlayerRecordMeter.Instance;

    /// <summary>The coin flight to the coin counter; a stand-in flight when not set.</summary>
    public IGoldFlight? goldFlight;

    /// <summary>Plays a named sound cue.</summary>
    public Action<string> playSound = cue => SoundManager.Instance?.PlaySound(cue);

    public ExtraWordPlugin()
        : base("ExtraWordPlugin")
    {
        Size = new Vector2(ExtraMeterRing.OuterRadius * 2f, ExtraMeterRing.OuterRadius * 2f);
        HitTestable = true;
        proBg = AddChild(new ExtraMeterRing());
        iconProgress = AddChild(new ExtraMeterFill());
        extraPop = new ExtraPop();
        extraPop.SetActive(false);
    }

    /// <summary>The meter's size on this level: <see cref="target_1"/> to level 100, <see cref="target_2"/> after.</summary>
    public int target => (glInstance?.GetLevel() ?? 0) <= Target1LastLevel ? target_1 : target_2;

    /// <summary>Whether the level is the player's newest (not completed yet); only then does the meter move.</summary>
    public bool IsNewestLevel => glInstance is not null && glInstance.GetLevel() > meter.lastLevel;

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        glInstance = gl as IBoardLogic;
        extraPop.onClose = CloseExtraWord;
        if (extraPop.Parent is null)
        {
            gl.AddChild(extraPop);
        }
    }

    /// <summary>
    /// Judges a trace that spelled no target: a dictionary word of three or more letters is an
    /// extra word, new or found before in this visit; anything else is an ordinary wrong trace.
    /// </summary>
    public ExtraWordVerdict MatchExtraWord(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (word.Length < MinExtraWordLength || !ExtraWordHelper.CheckExtraWord(word))
        {
            return ExtraWordVerdict.NotExtra;
        }

        return AddWord(word) ? ExtraWordVerdict.NewExtra : ExtraWordVerdict.RepeatedExtra;
    }

    /// <summary>Lists a new extra word (false when it was found before) and, on the newest level, moves the meter.</summary>
    public bool AddWord(string word)
    {
        if (wordList.Contains(word))
        {
            return false;
        }

        wordList.Add(word);
        if (IsNewestLevel)
        {
            GainProgress();
        }

        return true;
    }

    /// <summary>Counts the word in the record, then the ring fills to the new share; a full meter pays out.</summary>
    public void GainProgress()
    {
        meter.GainExtraWordProgress(target, out _, out _, out bool complete);
        float percent = GetPercent();
        if (Stage is not null)
        {
            iconProgress.KillTweens();
            iconProgress.FillTo(percent, FillSeconds);
        }
        else
        {
            iconProgress.FillAmount = percent;
        }

        if (complete)
        {
            CompleteAnim();
        }
    }

    /// <summary>Coins fly from the control to the coin counter (the gold was paid already) and the full-meter cue plays.</summary>
    public void CompleteAnim()
    {
        Vector2 from = WorldPosition;
        GoldFlight().GoldFlyAnim(from.X, from.Y, ExtraReward, null);
        playSound(FullSound);
    }

    /// <summary>The meter's share: the record's progress over the level's meter size.</summary>
    public float GetPercent()
    {
        int size = target;
        return size <= 0 ? 0f : (float)meter.extraWordProgress / size;
    }

    public List<string> GetExtraWords() => wordList;

    /// <summary>Opens the list of this visit's extra words with the meter's bar.</summary>
    public void PopExtraWord()
    {
        extraPop.Show();
        extraPop.PushWord(wordList);
        extraPop.SetProgress(GetPercent());
    }

    public void CloseExtraWord() => extraPop.Hide();

    protected override void OnEnable() => StartRoutine(ShowMeterNextFrame());

    /// <summary>Leaving the level forgets its extra words; a later visit counts them again.</summary>
    protected override void OnDisable()
    {
        wordList.Clear();
        CloseExtraWord();
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => PopExtraWord();

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillCircle(new Vector2(0f, -4f), ButtonRadius, ExtraLook.ButtonShadow);
        canvas.FillCircle(Vector2.Zero, ButtonRadius, ExtraLook.ButtonFace);

        // A four-pointed glimmer, as two crossed diamonds.
        Span<Vector2> upright = [new(0f, SparkleLong), new(-SparkleShort, 0f), new(0f, -SparkleLong), new(SparkleShort, 0f)];
        Span<Vector2> across = [new(SparkleLong, 0f), new(0f, SparkleShort), new(-SparkleLong, 0f), new(0f, -SparkleShort)];
        canvas.FillPolygon(upright, ExtraLook.Sparkle);
        canvas.FillPolygon(across, ExtraLook.Sparkle);
        canvas.FillCircle(Vector2.Zero, SparkleShort * 0.8f, ExtraLook.SparkleCore);
    }

    /// <summary>One frame after the control shows: the ring on the newest level, nothing on a replay.</summary>
    private IEnumerator<Wait> ShowMeterNextFrame()
    {
        yield return Wait.NextFrame;
        bool newest = IsNewestLevel;
        iconProgress.SetActive(newest);
        proBg.SetActive(newest);
        if (newest)
        {
            iconProgress.KillTweens();
            iconProgress.FillAmount = GetPercent();
        }
    }

    private IGoldFlight GoldFlight() =>
        goldFlight ??= new StandInGoldFlight(Stage?.Root ?? this, null, playSound, DataManager.Instance.GetRand());
}

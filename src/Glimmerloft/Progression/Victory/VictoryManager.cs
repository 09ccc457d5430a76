using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Player;
using Glimmerloft.Rewards;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Rating;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The victory screen of a main level. It records the completion in the player record and then
/// shows, one after the other, what the completion earned: the chapter reward bar, the theme bar
/// (with the theme change), the newcomer bar, perhaps the rating request, and the bonus bar; it ends
/// with the button to the next level. A replay shows only that button.
/// </summary>
public sealed partial class VictoryManager : BaseView, IScreenCover, IVictoryShellSource, ILevelVictory, IRewardServices
{
    public const string LevelLabel = "LEVEL ";
    public const string TitleWord = "COMPLETE";
    public const float FirstStepDelay = 1f;
    public const int NewcomerTargetLevel = 5;
    public const int BonusBarLeadLevels = 4;

    private static readonly Vector2 LevelButtonSize = new(420f, 120f);
    private static readonly Vector2 AdvanceButtonSize = new(360f, 96f);
    private const float CompleteNodeY = 470f;
    private const string BackdropLayerKey = "victory-backdrop";
    private const float RewardNodeY = 40f;
    private const float AdvanceButtonGap = 140f;
    private static readonly float[] BarSlots = [200f, 60f, -80f, -220f];

    public List<TitleBlock> transList = [];
    public Node completeNode;
    public Node rewardNode;
    public Button levelButton;
    public Button advanceButton;
    public Progress chapterRewardProgress;
    public Progress themeProgress;
    public ScreenDim themeChangeGo;
    public TimelinePlayer themeChangeAni;
    public RewardPicture themeChangeSp;
    public VictoryText themeTitleText;
    public VictoryText themeSubTitleText;
    public Twinkles photoParticle;
    public Progress newcommerProgress;
    public Progress bonusProgress;
    public VictoryText levelText;
    public UnlockPanel unlockPanel;

    /// <summary>The challenge bonus panel of a first challenge win.</summary>
    public BonusAwardPanel bonusAwardPanel;

    /// <summary>The double-reward offer after a chapter reward.</summary>
    public AdsAwardPanel adsAwardPanel;
    public TimelinePlayer bonusComAnim;
    public Twinkles bonusParticle;
    public RewardPicture bonusAwardImg;
    public int _level;
    public int _nextLevel;
    public Vector2 t1 = new(0f, -330f);
    public Vector2 t2 = new(0f, -470f);
    public ChallengeTip challengeGuide1;
    public ChallengeTip challengeGuide2;
    public bool isClickAni;
    public Action? bonusPCAction;

    /// <summary>The subtitle under the title blocks.</summary>
    public VictoryText levelTitleText;
    public Fireworks fireworks;

    // The run of the flow that may still act; hiding the screen starts a new one, so every late
    // continuation of the old one (coin flights, panels) does nothing.
    private int _flow;
    private bool _themeChangeRunning;
    private Action? _themeChangeDone;

    public VictoryManager()
    {
        Name = nameof(VictoryManager);
        Shell = new GlobalManagerVictoryShell(new StandInVictoryShell(this));
        completeNode = AddChild(new Node("CompleteNode") { Position = new Vector2(0f, CompleteNodeY) });
        fireworks = completeNode.AddChild(new Fireworks(new Vector2(720f, 420f), "Fireworks") { Position = new Vector2(0f, 40f) });
        levelTitleText = BuildTitle();
        rewardNode = AddChild(new Node("RewardNode") { Position = new Vector2(0f, RewardNodeY) });
        chapterRewardProgress = rewardNode.AddChild(new Progress("Chapter reward", RewardPictureKind.CoinPile, new Color(255, 201, 60), "ChapterRewardProgress"));
        themeProgress = rewardNode.AddChild(new Progress("Next chapter", RewardPictureKind.ThemeCard, new Color(127, 208, 245), "ThemeProgress"));
        newcommerProgress = rewardNode.AddChild(new Progress("Welcome gift", RewardPictureKind.Gift, new Color(242, 120, 160), "NewcommerProgress"));
        bonusProgress = rewardNode.AddChild(new Progress("Challenge level", RewardPictureKind.Chest, new Color(160, 120, 240), "BonusProgress"));
        bonusAwardImg = bonusProgress.awardImg;
        bonusComAnim = bonusProgress.AddChild(new TimelinePlayer("BonusComAnim") { Position = bonusProgress.awardNode.Position });
        bonusComAnim.AddChild(new GlowRays(110f, new Color(255, 236, 150, 110), VictoryClips.RaysPart));
        bonusComAnim.AddChild(new RewardPicture(RewardPictureKind.Chest, 110f, VictoryClips.ChestPart));
        bonusComAnim.AddClip(VictoryClips.BuildBonusComplete());
        bonusComAnim.EventFired = OnBonusAnimEvent;
        bonusParticle = bonusComAnim.AddChild(new Twinkles(new Vector2(200f, 160f), new Color(255, 236, 150), "BonusParticle"));

        levelButton = AddChild(new Button(LevelButtonSize, "", null, ButtonStyle.Primary, "LevelButton") { FaceColor = new Color(76, 196, 107) });
        levelButton.AddChild(new ButtonHalo(LevelButtonSize, new Color(255, 240, 150), 26f, "FX_anniu"));
        levelButton.AddChild(new ButtonHalo(LevelButtonSize, new Color(255, 255, 255), 10f, "FX_anniu_ruo"));
        levelText = levelButton.AddChild(new VictoryText("", 50f, Color.White, "LevelText") { Shade = new Color(0, 0, 0, 50) });
        levelButton.Clicked += _ => OnLevelButtonClick();
        advanceButton = AddChild(new Button(AdvanceButtonSize, "Challenge", null, ButtonStyle.Primary, "AdvanceButton") { FaceColor = new Color(150, 110, 240) });
        advanceButton.Clicked += _ => OnAdvanceButtonClick();

        bonusAwardPanel = AddChild(new BonusAwardPanel(this));
        adsAwardPanel = AddChild(new AdsAwardPanel(this));
        ratePanel = AddChild(new RatePanel(() => Rating()));
        Services = new VictoryServices(this);
        unlockPanel = AddChild(new UnlockPanel());
        challengeGuide1 = AddChild(new ChallengeTip("Fill this bar to open\na challenge level!", new Vector2(0f, 180f), "ChallengeGuide1"));
        challengeGuide2 = AddChild(new ChallengeTip("Challenge levels hide extra words\nthat pay extra coins!", new Vector2(0f, -180f), "ChallengeGuide2"));

        themeChangeGo = AddChild(new ScreenDim(new Color(16, 10, 36, 215), "ThemeChangeGo"));
        themeChangeGo.Tapped += SetAnimationTimeScale;
        themeChangeAni = themeChangeGo.AddChild(new TimelinePlayer("ThemeChangeAni") { Position = new Vector2(0f, 120f) });
        themeChangeAni.AddChild(new GlowRays(420f, new Color(255, 236, 150, 70), VictoryClips.RaysPart));
        themeChangeSp = themeChangeAni.AddChild(new RewardPicture(RewardPictureKind.ThemeCard, 520f, VictoryClips.PhotoPart));
        photoParticle = themeChangeAni.AddChild(new Twinkles(new Vector2(640f, 520f), new Color(255, 248, 220), "PhotoParticle"));
        themeChangeAni.AddClip(VictoryClips.BuildThemeChange());
        themeChangeAni.EventFired = OnThemeChangeEvent;
        themeChangeAni.Completed = OnThemeChangeCompleted;
        themeTitleText = themeChangeGo.AddChild(new VictoryText("", 64f, Color.White, "ThemeTitleText") { Position = new Vector2(0f, -270f) });
        themeSubTitleText = themeChangeGo.AddChild(new VictoryText("", 36f, new Color(255, 236, 190), "ThemeSubTitleText") { Position = new Vector2(0f, -340f) });

        HideEverything();
        SetActive(false);
    }

    /// <summary>The shell's few calls: the running shell's, or a stand-in while there is none.</summary>
    public IVictoryShell Shell { get; set; }

    /// <summary>Where the rating request sends players and keeps their feedback; the shell gives the real ones.</summary>
    public Func<RatingLinks> Rating { get; set; } = () => GlobalManager.HasInstance
        ? GlobalManager.Instance.RatingLinks()
        : new RatingLinks(new NoUrlOpener(), () => StoreLinks.DefaultStoreAddress, new FeedbackFile(DataManager.Instance.GetFilePath(FeedbackFile.FileName)));

    public RatePanel ratePanel { get; }

    /// <summary>The ads, remote settings and panels around the screen.</summary>
    public IVictoryServices Services { get; set; }

    IAdsManager IRewardServices.Ads => Shell.Ads;

    /// <summary>The level the next-level button opens; writing it shows the completed level on the label first.</summary>
    public int nextLevel
    {
        get => _nextLevel;
        set
        {
            _nextLevel = value;
            levelText.Text = LevelLabel + (value - 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the screen: the header, its fireworks and their sound.</summary>
    public override void Enter(Action? call = null)
    {
        base.Enter(null);
        completeNode.SetActive(true);
        completeNode.Alpha = 1f;
        fireworks.Emitting = true;
        SoundLink.Play("ui/win_firework");
        call?.Invoke();
    }

    public override void Exit(Action? call = null)
    {
        HideEverything();
        base.Exit(call);
    }

    public override void Hide(Action? call = null)
    {
        HideEverything();
        base.Hide(call);
    }

    /// <summary>Shows what the completion of <paramref name="level"/> earned (recording it when the level has not been yet).</summary>
    public void Enter(int level, bool showBonusReward)
    {
        _flow++;
        DataManager data = DataManager.Instance;
        _level = level;
        nextLevel = data.GetNextLevel(level);
        levelTitleText.Text = LevelLabel + level.ToString(CultureInfo.InvariantCulture);
        LevelCompletion completion = data.TakeLevelCompletion(level);
        (int lastLevel, int now, int target, int end) = (completion.PreviousLastLevel, completion.Now, completion.Target, completion.End);
        (int themenow, int themetarget, int themeend, ThemeConf? tc) = (completion.ThemeNow, completion.ThemeTarget, completion.ThemeEnd, completion.Theme);
        data.LevelToBonusProgress(level, out int bp, out int bt);
        StartRoutine(StopFireworksLater());
        Play();

        if (end == now)
        {
            // A replay: only the next-level button, two seconds in.
            levelButton.Position = t1;
            After(FirstStepDelay, PlayNextLevelSequence);
            return;
        }

        bool newcomer = lastLevel < NewcomerTargetLevel;
        newcommerProgress.SetActive(newcomer);
        if (newcomer)
        {
            newcommerProgress.SetProperties(now, NewcomerTargetLevel, end);
        }

        chapterRewardProgress.SetActive(true);
        chapterRewardProgress.SetProperties(now, target, end);

        bool theme = themetarget > 0;
        themeProgress.SetActive(theme);
        if (theme)
        {
            themeProgress.SetProperties(themenow, themetarget, themeend);
            themeProgress.tc = tc;
            if (tc is not null)
            {
                ThemeLook.Paint(themeProgress.awardImg, tc);
            }
        }

        bool bonus = bt > 0 && level >= data.GetFirstBonusIndex() - BonusBarLeadLevels;
        bonusProgress.SetActive(bonus);
        if (bonus)
        {
            bonusProgress.SetProperties(bp - 1, bt, bp);
        }

        PlaceBars(theme, newcomer, bonus);
        if (!showBonusReward)
        {
            After(FirstStepDelay, ShowRewardNode);
        }
        else
        {
            int reward = PlayerLevelDataHelper.GetChallengeReward(level);
            After(FirstStepDelay, () => bonusAwardPanel.Show(reward, Guard(() => After(FirstStepDelay, ShowRewardNode))));
        }
    }

    void ILevelVictory.Enter(int level, bool hasReward) => Enter(level, hasReward);

    /// <summary>The title: a cheer, then each block squashes, stretches and jumps, one after another.</summary>
    public void Play()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        SoundLink.Play("long/level_complete");
        for (int i = 0; i < transList.Count; i++)
        {
            TitleJump.Play(transList[i], i * TitleJump.BlockGap);
        }
    }

    /// <summary>The next-level button: the ads count the press, then the level (its challenge on a first visit).</summary>
    public void OnLevelButtonClick()
    {
        DataManager data = DataManager.Instance;
        Services.VictoryShowAds(nextLevel);
        LevelInfo? info = data.GetLevelData(nextLevel);
        if (nextLevel > data.GetPlayerData().lastLevel && data.GetIsAAdvanceLevel(nextLevel))
        {
            Shell.EnterAdvancedGame(info);
        }
        else
        {
            Shell.EnterGame(info);
        }
    }

    void IRewardServices.GoldFlyAnim(float startX, float startY, int num, Action? call) => Shell.GoldFlyAnim(startX, startY, num, call);

    public void OnAdvanceButtonClick() => Shell.EnterAdvancedGame(DataManager.Instance.GetLevelData(_level));

    /// <summary>The tap on the theme change layer: the paused animation goes on.</summary>
    public void SetAnimationTimeScale()
    {
        isClickAni = true;
        themeChangeAni.TimeScale = 1f;
    }

    /// <summary>The victory's sky fills the window: nothing behind it is drawn while it is shown opaque.</summary>
    public bool CoversScreen => ActiveInHierarchy && Visible && EffectiveAlpha >= 0.999f;

    /// <summary>The sky and its two glows never change: one kept picture (the glows would paint half the window again each frame).</summary>
    protected override void Draw(ICanvas canvas) => canvas.DrawLayer(BackdropLayerKey, canvas.VisibleArea, 0, PaintBackdrop, Color.White);

    private static void PaintBackdrop(ICanvas canvas)
    {
        canvas.FillVerticalGradient(canvas.VisibleArea, new Color(255, 186, 150), new Color(96, 64, 170));
        canvas.FillCircle(new Vector2(0f, CompleteNodeY), 360f, new Color(255, 240, 200, 50));
        canvas.FillCircle(new Vector2(0f, CompleteNodeY), 220f, new Color(255, 240, 200, 60));
    }

    private VictoryText BuildTitle()
    {
        float step = TitleBlock.BlockSize + 6f;
        float left = -(TitleWord.Length - 1) * step / 2f;
        for (int i = 0; i < TitleWord.Length; i++)
        {
            TitleBlock block = completeNode.AddChild(new TitleBlock(TitleWord[i]));
            block.RestPosition = new Vector2(left + (i * step), 0f);
            block.Position = block.RestPosition;
            transList.Add(block);
        }

        return completeNode.AddChild(new VictoryText("", 44f, Color.White, "LevelTitleText") { Position = new Vector2(0f, -95f) });
    }

    /// <summary>Bars stack from the top; the bonus bar takes the theme bar's place when that is hidden.</summary>
    private void PlaceBars(bool theme, bool newcomer, bool bonus)
    {
        chapterRewardProgress.Position = new Vector2(0f, BarSlots[0]);
        themeProgress.Position = new Vector2(0f, BarSlots[1]);
        newcommerProgress.Position = new Vector2(0f, BarSlots[2]);
        bonusProgress.Position = new Vector2(0f, BarSlots[!theme ? 1 : newcomer ? 3 : 2]);
        levelButton.Position = bonus && !theme ? t1 : bonus || newcomer ? t2 : t1;
    }

    private void ShowRewardNode()
    {
        rewardNode.SetActive(true);
        rewardNode.Alpha = 1f;
        PlayProgressAnim();
    }

    private IEnumerator<Wait> StopFireworksLater()
    {
        const float FireworkSeconds = 3f;
        yield return Wait.Seconds(FireworkSeconds);
        fireworks.Emitting = false;
    }

    /// <summary>Runs <paramref name="action"/> after some seconds, unless the screen is left first.</summary>
    private void After(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    private static IEnumerator<Wait> Delayed(float seconds, Action action)
    {
        if (seconds > 0f)
        {
            yield return Wait.Seconds(seconds);
        }

        action();
    }

    /// <summary>An action that runs only while the flow that made it is still the screen's.</summary>
    private Action Guard(Action action)
    {
        int flow = _flow;
        return () =>
        {
            if (flow == _flow && ActiveInHierarchy)
            {
                action();
            }
        };
    }

    /// <summary>Hides every part of the flow and stops it, so the next show starts clean.</summary>
    private void HideEverything()
    {
        _flow++;
        StopAllRoutines();
        KillTweensBelow(this);
        if (_themeChangeRunning)
        {
            _themeChangeRunning = false;
            FinishThemeSwitch();
            Shell.ChangeThemeState(true);
        }

        _themeChangeDone = null;
        bonusPCAction = null;
        completeNode.SetActive(false);
        completeNode.Alpha = 1f;
        rewardNode.SetActive(false);
        rewardNode.Alpha = 1f;
        levelButton.SetActive(false);
        advanceButton.SetActive(false);
        unlockPanel.HideNow();
        bonusAwardPanel.HideNow();
        adsAwardPanel.HideNow();
        bonusComAnim.Stop();
        bonusComAnim.SetActive(false);
        bonusParticle.SetActive(false);
        photoParticle.SetActive(false);
        themeChangeAni.Stop();
        themeChangeAni.TimeScale = 1f;
        themeChangeGo.SetActive(false);
        bonusAwardImg.SetActive(true);
        challengeGuide1.Close();
        challengeGuide2.Close();
        foreach (TitleBlock block in transList)
        {
            TitleJump.Reset(block);
        }

        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (Children[i] is FlyingCoin)
            {
                Children[i].Destroy();
            }
        }
    }

    private static void KillTweensBelow(Node node)
    {
        node.Stage?.Tweens.Kill(node, complete: false);
        foreach (Node child in node.Children)
        {
            KillTweensBelow(child);
        }
    }
}

/*
 * Shows one reward at a time over a dimmed screen and hands control back through a callback when
 * the player claims it. The caller sets awardType and call, then Show, which reads the type to
 * choose the picture and start its flight. The button leads to Close, which animates the content
 * away, runs the callback once and hides the node. HideNow is the way out that drops the callback.
 * The flag _closing keeps a second press from starting another close.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The reward pop-up of the victory screen: the chapter reward (type 1, "25"), the new chapter
/// (type 2) and the newcomer gift (type 3, "200"). Its picture flies in from
/// <see cref="pos_award_1"/> (set to the bar's reward icon) bending past <see cref="pos_award_2"/>;
/// its button closes it and runs <see cref="call"/>.
/// </summary>
public sealed class UnlockPanel : Node
{
    public const int ChapterRewardType = 1;
    public const int ThemeType = 2;
    public const int NewcomerType = 3;
    public const float FlyDelay = 0.2f;
    /// <summary>
    /// With the delay, the picture lands 1 second after Show; the newcomer caption then fades in
    /// until 1.6 seconds.
    /// </summary>
    public const float FlySeconds = 0.8f;
    public const float ArrivedScale = 1.2f;
    public const float NewcomerFadeSeconds = 0.6f;
    public const float CloseSeconds = 0.2f;
    /// <summary>
    /// Serves as both the final alpha and the final scale: the content goes down to 40% and is then
    /// hidden at once.
    /// </summary>
    public const float ClosedShrink = 0.4f;

    /// <summary>The amount stands at this height and the newcomer caption below it, both above the button.</summary>
    public const float AmountY = -40f;
    /// <summary>
    /// The button is 96 tall and centred at -190, so its upper edge lies at -142, below this
    /// caption.
    /// </summary>
    public const float CaptionY = -108f;

    private static readonly Vector2 PanelSize = new(580f, 600f);
    private static readonly Color Cream = new(255, 248, 232);
    private static readonly Color Rim = new(255, 170, 60);
    private static readonly Color RibbonColor = new(242, 84, 91);
    private static readonly Color Ink = new(90, 50, 40);
    private const float PictureSize = 150f;
    /// <summary>
    /// Shared by the glow, the sparkles and the landing point, which keeps them lined up; the
    /// newcomer gift lands 20 units higher.
    /// </summary>
    private const float PictureY = 70f;

    public PanelBody bg;
    public RewardPicture awardImg_1;
    public RewardPicture awardImg_2;
    public RewardPicture awardImg_3;
    public Node awardNode_1;
    public Node awardNode_2;
    public Node awardNode_3;

    /// <summary>The pop-up's content, which shrinks and fades as it closes.</summary>
    public Node canvas;

    /// <summary>The sparkles of the newcomer gift.</summary>
    public Twinkles sa_3;
    public Node pos_award_1;
    public Node pos_award_2;
    public GlowRays boxEffect;
    public VictoryText awardName;
    public Action? call;
    public int _awardType = ChapterRewardType;
    public VictoryText newcommerAward;
    public Node newcommerEndPos;

    /// <summary>The button that takes the reward and closes the pop-up.</summary>
    public Button claimButton;

    /// <summary>
    /// Set by Close and cleared by Show and HideNow; it stays set after a finished close until one
    /// of them runs.
    /// </summary>
    private bool _closing;

    public UnlockPanel()
        : base(nameof(UnlockPanel))
    {
        // The shade is a sibling of the canvas, not its child, so it keeps its strength while the
        // content shrinks and fades.
        AddChild(new ScreenDim(new Color(20, 14, 30, 150), "Dim"));
        canvas = AddChild(new Node("Canvas"));
        boxEffect = canvas.AddChild(new GlowRays(300f, new Color(255, 236, 150, 90), "BoxEffect") { Position = new Vector2(0f, PictureY) });
        bg = canvas.AddChild(new PanelBody(PanelSize, Cream, Rim, RibbonColor, "Reward!", "Bg"));
        awardNode_1 = canvas.AddChild(new Node("AwardNode_1"));
        awardImg_1 = awardNode_1.AddChild(new RewardPicture(RewardPictureKind.CoinPile, PictureSize, "AwardImg_1"));
        awardNode_2 = canvas.AddChild(new Node("AwardNode_2"));
        awardImg_2 = awardNode_2.AddChild(new RewardPicture(RewardPictureKind.ThemeCard, PictureSize, "AwardImg_2"));
        awardNode_3 = canvas.AddChild(new Node("AwardNode_3"));
        awardImg_3 = awardNode_3.AddChild(new RewardPicture(RewardPictureKind.Gift, PictureSize, "AwardImg_3"));
        sa_3 = awardNode_3.AddChild(new Twinkles(new Vector2(320f, 260f), new Color(255, 236, 150), "Sa_3") { Position = new Vector2(0f, PictureY) });
        newcommerEndPos = awardNode_3.AddChild(new Node("NewcommerEndPos") { Position = new Vector2(0f, PictureY + 20f) });
        newcommerAward = awardNode_3.AddChild(new VictoryText("Welcome gift!", 34f, Ink, "NewcommerAward") { Position = new Vector2(0f, CaptionY), Shade = Color.Transparent });
        pos_award_1 = canvas.AddChild(new Node("Pos_award_1") { Position = new Vector2(0f, -400f) });
        pos_award_2 = canvas.AddChild(new Node("Pos_award_2") { Position = new Vector2(-260f, -120f) });
        awardName = canvas.AddChild(new VictoryText("25", 64f, Ink, "AwardName") { Position = new Vector2(0f, AmountY), Shade = Color.Transparent });
        claimButton = canvas.AddChild(new Button(new Vector2(300f, 96f), "Claim", null, ButtonStyle.Primary, "ClaimButton") { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -190f) });
        claimButton.Clicked += _ => Close();
        SetActive(false);
    }

    public int awardType
    {
        get => _awardType;
        // Changes only the stored type and the text; the matching picture is switched on in Show.
        // The amounts are plain display text.
        set
        {
            _awardType = value;
            awardName.Text = value switch
            {
                ChapterRewardType => "25",
                ThemeType => "New Chapter Unlock",
                NewcomerType => "200",
                _ => "",
            };
        }
    }

    /// <summary>Where the shown reward picture is, in design units (the coins fly from there).</summary>
    public Vector2 AwardWorldPosition => AwardImage.LocalToWorld(Vector2.Zero);

    /// <summary>The picture of the current type.</summary>
    public RewardPicture AwardImage => _awardType switch
    {
        ThemeType => awardImg_2,
        NewcomerType => awardImg_3,
        _ => awardImg_1,
    };

    public void Show()
    {
        _closing = false;
        SetActive(true);
        BringToFront();
        // A previous Close leaves both values at 0.4, so they are restored here.
        canvas.Alpha = 1f;
        canvas.Scale = Vector2.One;
        awardNode_1.SetActive(_awardType == ChapterRewardType);
        awardNode_2.SetActive(_awardType == ThemeType);
        awardNode_3.SetActive(_awardType == NewcomerType);
        boxEffect.SetActive(true);
        RewardPicture picture = AwardImage;
        // An unfinished flight would go on moving the picture away from the start point set next.
        picture.KillTweens();
        // Position is relative to the parent, so the marker's place goes through world space into
        // the picture's parent.
        picture.Position = picture.Parent!.WorldToLocal(pos_award_1.LocalToWorld(Vector2.Zero));
        picture.Scale = new Vector2(0.6f, 0.6f);
        Vector2 bend = picture.Parent.WorldToLocal(pos_award_2.LocalToWorld(Vector2.Zero));
        if (_awardType == NewcomerType)
        {
            newcommerAward.Alpha = 0f;
            // Needs no conversion, because this marker and the gift picture share the same parent.
            Vector2 end = newcommerEndPos.Position;
            // The caption's fade hangs on the end of the flight, so it appears only once the gift
            // has landed.
            picture.MovePath([bend, end], FlySeconds).SetDelay(FlyDelay).SetEase(Ease.OutCubic)
                .OnComplete(() => newcommerAward.FadeTo(1f, NewcomerFadeSeconds));
        }
        else
        {
            picture.MovePath([bend, new Vector2(0f, PictureY)], FlySeconds).SetDelay(FlyDelay).SetEase(Ease.OutCubic);
        }

        // Runs beside the flight with the same delay and length. The 150-unit picture grows from
        // 90 to 180 units, and OutBack carries it briefly past that.
        picture.ScaleTo(ArrivedScale, FlySeconds).SetDelay(FlyDelay).SetEase(Ease.OutBack);
    }

    /// <summary>The button: shrink and fade, then run <see cref="call"/> and hide.</summary>
    public void Close()
    {
        // Ignores presses during the closing animation and calls on a hidden pop-up, so the
        // callback cannot run twice.
        if (_closing || !ActiveSelf)
        {
            return;
        }

        _closing = true;
        canvas.FadeTo(ClosedShrink, CloseSeconds);
        // Both tweens last equally long, so only this one carries the completion.
        canvas.ScaleTo(ClosedShrink, CloseSeconds).OnComplete(() =>
        {
            Action? next = call;
            // Cleared before the call, so a new callback set from inside the old one is kept.
            call = null;
            next?.Invoke();
            SetActive(false);
        });
    }

    /// <summary>Hides at once without running <see cref="call"/> (the screen is leaving).</summary>
    public void HideNow()
    {
        // Dropped together with the canvas tweens, so a close already under way cannot run it any
        // more.
        call = null;
        _closing = false;
        canvas.KillTweens();
        AwardImage.KillTweens();
        SetActive(false);
    }

    /// <summary>
    /// Show plays no sound itself; whoever wants this cue calls it separately.
    /// </summary>
    public static void PlayThemeUnlockSound() => SoundLink.Play("ui/background_unlock");
}

using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Feedback;

/// <summary>
/// The compliment after a found word: a band of light widens across the screen and a word of
/// praise fades in and out over it, 1.4 s in all. A new compliment cuts the running one short.
/// </summary>
public class ComplimentPlugin : Node, IGamePlug
{
    public const float StripeStartWidth = 80f;
    public const float StripeHeight = 71f;
    public const float StripeWidenSeconds = 0.6f;
    public const float StripeFadeDelay = 0.6f;
    public const float StripeFadeSeconds = 0.6f;
    public const float WordShowDelay = 0.2f;
    public const float WordFadeInSeconds = 0.2f;
    public const float WordFadeOutAt = 0.8f;
    public const float WordFadeOutSeconds = 0.6f;

    public ComplimentStripe broadImage;
    public ComplimentText amazingImage;
    public ComplimentText welldoneImage;

    /// <summary>The width of the screen in design units, as last drawn (the design width before that).</summary>
    private float _screenWidth = DesignCanvas.Width;

    public ComplimentPlugin()
        : base(nameof(ComplimentPlugin))
    {
        broadImage = AddChild(new ComplimentStripe());
        amazingImage = AddChild(new ComplimentText("Amazing", "Amazing!"));
        welldoneImage = AddChild(new ComplimentText("WellDone", "Well Done!"));
        Stop();
    }

    public void Load(MainLogic gl)
    {
    }

    public void ShowWord(ComlimentWord word)
    {
        Stop();
        if (Stage is null)
        {
            return;
        }

        broadImage.SetActive(true);
        broadImage.Alpha = 1f;
        broadImage.width = StripeStartWidth;
        broadImage.height = StripeHeight;
        Stage.Tweens.To(() => broadImage.width, v => broadImage.width = v, _screenWidth, StripeWidenSeconds).SetTarget(broadImage);
        broadImage.FadeTo(0f, StripeFadeSeconds).SetDelay(StripeFadeDelay);

        ComplimentText image = word == ComlimentWord.WellDone ? welldoneImage : amazingImage;
        Stage.Tweens.Sequence()
            .SetTarget(image)
            .InsertCallback(WordShowDelay, () =>
            {
                image.Alpha = 0f;
                image.SetActive(true);
            })
            .Insert(WordShowDelay, image.FadeTo(1f, WordFadeInSeconds))
            .Insert(WordFadeOutAt, image.FadeTo(0f, WordFadeOutSeconds));
    }

    /// <summary>Stops every part's animation and hides it.</summary>
    public void Stop()
    {
        foreach (Node child in Children)
        {
            child.KillTweens();
            child.SetActive(false);
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        if (canvas.VisibleArea.Width > 0f)
        {
            _screenWidth = canvas.VisibleArea.Width;
        }
    }
}

using System.Globalization;
using Glimmerloft.Data;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;

namespace Glimmerloft.Progression.Victory;

/// <summary>The next-level button's entrance and the challenge tips that may follow it.</summary>
public sealed partial class VictoryManager
{
    public const float ButtonShowDelay = 1f;
    public const float LabelChangeDelay = 0.5f;
    public const float TipsDelay = 0.3f;
    public const string StrongHighlight = "FX_anniu";
    public const string WeakHighlight = "FX_anniu_ruo";
    private const float ButtonPopSeconds = 0.35f;

    private void PlayNextLevelSequence() => After(ButtonShowDelay, ShowLevelButton);

    private void ShowLevelButton()
    {
        levelButton.SetActive(true);
        levelButton.Find(StrongHighlight)?.SetActive(true);
        levelButton.Find(WeakHighlight)?.SetActive(false);
        levelButton.Scale = new System.Numerics.Vector2(0.6f, 0.6f);
        levelButton.ScaleTo(1f, ButtonPopSeconds).SetEase(Ease.OutBack);
        SoundLink.Play("ui/level_next");
        ShowAdvanceButton();
        After(LabelChangeDelay, () =>
        {
            levelText.Text = LevelLabel + nextLevel.ToString(CultureInfo.InvariantCulture);
            After(TipsDelay, OfferChallengeTips);
        });
    }

    /// <summary>The challenge button stands under the next-level button while the completed level's challenge is not won.</summary>
    private void ShowAdvanceButton()
    {
        bool offer = DataManager.Instance.GetIsAAdvanceLevel(_level)
            && PlayerLevelDataHelper.GetAdvState(_level) != AdvanceLevelState.Complete;
        advanceButton.SetActive(offer);
        advanceButton.Position = levelButton.Position with { Y = levelButton.Position.Y - AdvanceButtonGap };
    }

    /// <summary>
    /// The challenge tips, each once ever: the first ("fill this bar") while the bonus bar is on its
    /// way, the second ("challenges pay coins") when it fills. A bar that fills before the first tip was
    /// ever offered skips it, so the first tip never points at a bar that already says it is complete.
    /// </summary>
    private void OfferChallengeTips()
    {
        if (!bonusProgress.ActiveSelf)
        {
            return;
        }

        PlayerData player = DataManager.Instance.GetPlayerData();
        if (bonusComAnim.ActiveSelf)
        {
            if (!player.hasShowBonusGuide2)
            {
                player.hasShowBonusGuide1 = true;
                player.hasShowBonusGuide2 = true;
                DataManager.Instance.SavePlayerData();
                challengeGuide2.Show();
            }
        }
        else if (!player.hasShowBonusGuide1)
        {
            player.hasShowBonusGuide1 = true;
            DataManager.Instance.SavePlayerData();
            challengeGuide1.Show();
        }
    }
}

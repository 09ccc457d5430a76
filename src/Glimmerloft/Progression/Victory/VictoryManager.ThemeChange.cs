/*
 * Runs the full-screen interlude between two chapters, driven by the events of an animation clip.
 * RunThemeChange prepares the layer and starts the clip; OnThemeChangeEvent then acts on each clip
 * event, and OnThemeChangeCompleted restores the screen and runs the stored continuation. The
 * pause event freezes the clip until SetAnimationTimeScale, called on a tap, sets its speed back
 * to 1. If the screen is hidden midway, HideEverything calls FinishThemeSwitch instead, so the
 * theme and music still change.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The theme change: the finished chapter's postcard fills the screen, the next chapter's theme is
/// selected behind it, and after a tap it leaves and the next chapter's music starts.
/// </summary>
public sealed partial class VictoryManager
{
    public const float TitleFadeSeconds = 0.3f;
    public const float PhotoFadeSeconds = 0.1f;
    public const float ScreenFadeInDelay = 0.3f;
    public const float ScreenFadeInSeconds = 1f;

    /// <summary>
    /// Taken from the theme bar when the change starts; while it is null, selecting the theme and
    /// starting the music do nothing.
    /// </summary>
    private ThemeConf? _nextTheme;

    // Whether the next chapter's music has started, so a screen left midway starts it (once).
    private bool _nextMusicStarted;

    private void RunThemeChange(Action then)
    {
        DataManager data = DataManager.Instance;
        _nextTheme = themeProgress.tc;
        _nextMusicStarted = false;
        unlockPanel.awardType = UnlockPanel.ThemeType;
        // The postcard shows the theme of the chapter that holds _level, not _nextTheme. A missing
        // chapter falls back to id 0, and if no theme is found the picture and titles keep their
        // earlier content.
        int chapterTheme = data.GetChapterData(data.GetChapterIdxByLevel(_level))?.themeid ?? 0;
        if (data.GetThemeConf(chapterTheme) is { } own)
        {
            ThemeLook.Paint(themeChangeSp, own);
            themeTitleText.Text = own.mainTitle;
            themeSubTitleText.Text = own.subTitle;
        }

        SoundLink.Play("ui/background_show");
        themeChangeGo.SetActive(true);
        themeChangeGo.BringToFront();
        // While this is set, HideEverything completes the switch and calls ChangeThemeState(true)
        // to match the call below.
        _themeChangeRunning = true;
        Shell.ChangeThemeState(false);
        themeTitleText.Alpha = 0f;
        themeSubTitleText.Alpha = 0f;
        // An earlier run ends with the photo faded to 0, so it must be made opaque again.
        themeChangeSp.Color = Color.White;
        themeChangeSp.Alpha = 1f;
        photoParticle.SetActive(false);
        completeNode.Alpha = 0f;
        rewardNode.Alpha = 0f;
        themeProgress.HideAwardNode();
        isClickAni = false;
        // Guarded, so the continuation does nothing once the screen has moved on to another flow.
        _themeChangeDone = Guard(then);
        themeChangeAni.TimeScale = 1f;
        themeChangeAni.Play(VictoryClips.ThemeChange);
    }

    private void OnThemeChangeEvent(string name)
    {
        switch (name)
        {
            case VictoryClips.SelectThemeEvent:
                SelectNextTheme();
                UnlockPanel.PlayThemeUnlockSound();
                break;
            case VictoryClips.TitleInEvent:
                themeTitleText.FadeTo(1f, TitleFadeSeconds);
                break;
            case VictoryClips.SubtitleEvent:
                themeSubTitleText.Alpha = 1f;
                break;
            case VictoryClips.ParticlesEvent:
                photoParticle.SetActive(true);
                break;
            case VictoryClips.PauseEvent:
                isClickAni = false;
                themeChangeAni.TimeScale = 0f;
                break;
            case VictoryClips.ExitEvent:
                SoundLink.Play("ui/background_exit");
                SetThemeTitlesAlpha(0f);
                StartNextMusic();
                break;
            case VictoryClips.TitlesAgainEvent:
                SetThemeTitlesAlpha(1f);
                break;
            case VictoryClips.FadeOutEvent:
                SetThemeTitlesAlpha(0f);
                themeChangeSp.FadeTo(0f, PhotoFadeSeconds);
                break;
        }
    }

    private void OnThemeChangeCompleted()
    {
        themeChangeGo.SetActive(false);
        // The fade ends after 0.3 + 1 = 1.3 seconds, within the 1.5 seconds GrowNewcomer waits
        // before growing its bar.
        completeNode.FadeTo(1f, ScreenFadeInSeconds).SetDelay(ScreenFadeInDelay);
        rewardNode.FadeTo(1f, ScreenFadeInSeconds).SetDelay(ScreenFadeInDelay);
        _themeChangeRunning = false;
        Shell.ChangeThemeState(true);
        Action? next = _themeChangeDone;
        // Cleared before the call so that the continuation can run only once.
        _themeChangeDone = null;
        next?.Invoke();
    }

    private void SetThemeTitlesAlpha(float alpha)
    {
        // A title fade still running would overwrite the alpha set next; the subtitle is never
        // faded here.
        themeTitleText.KillTweens();
        themeTitleText.Alpha = alpha;
        themeSubTitleText.Alpha = alpha;
    }

    /// <summary>The screen is left during the theme change: the next chapter's theme and music take over at once.</summary>
    private void FinishThemeSwitch()
    {
        if (_nextTheme is null)
        {
            return;
        }

        SelectNextTheme();
        DataManager.Instance.SavePlayerData();
        StartNextMusic();
    }

    private void SelectNextTheme()
    {
        if (_nextTheme is not null)
        {
            DataManager.Instance.GetPlayerData().selectTheme = _nextTheme.themeID;
        }
    }

    private void StartNextMusic()
    {
        // Both the exit event and FinishThemeSwitch come here; the flag keeps leaving after the
        // exit event from starting the music again.
        if (_nextTheme is not null && !_nextMusicStarted)
        {
            SoundLink.ChangeMusic(_nextTheme.bgm);
            _nextMusicStarted = true;
        }
    }
}

using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Backgrounds;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// The game's background: the scene of the selected theme, behind every screen. A theme change
/// cross-fades from the old scene to the new one and reports both in the analytics.
/// </summary>
public sealed class BgManager : Engine.Scene.Node
{
    public const string SceneAssetPrefix = "Theme/";

    /// <summary>Seconds of the cross-fade, out for the old scene and in for the new.</summary>
    public const float FadeSeconds = 2f;

    public const string ParticleChildName = "Particle";

    private bool _subscribed;

    public BgManager()
        : base(nameof(BgManager))
    {
    }

    /// <summary>The shown background (the one fading in during a change).</summary>
    public BackgroundScene? now_Theme { get; private set; }

    /// <summary>Whether a scene is shown fully opaque, so nothing behind it needs drawing.</summary>
    public bool CoversScreen
    {
        get
        {
            if (!ActiveInHierarchy || !Visible || Alpha < 0.999f)
            {
                return false;
            }

            for (int i = 0; i < Children.Count; i++)
            {
                if (Children[i] is BackgroundScene { ActiveSelf: true, Visible: true, Alpha: >= 0.999f })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Makes the selected theme's scene and follows every theme change from now on.</summary>
    public void StartScene()
    {
        DataManager data = DataManager.Instance;
        ThemeConf? theme = data.GetThemeConf(data.GetPlayerData().selectTheme);
        if (theme is null)
        {
            Log.Warning("No theme is known for the background; the plain sky stays.");
        }
        else
        {
            now_Theme = AddChild(MakeScene(theme));
        }

        if (!_subscribed)
        {
            data.ThemeChangeEvent += OnThemeChange;
            _subscribed = true;
        }
    }

    /// <summary>The scene asset name of a theme.</summary>
    public static string SceneAssetName(ThemeConf theme) => SceneAssetPrefix + (theme ?? throw new ArgumentNullException(nameof(theme))).sourceName;

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            DataManager.Instance.ThemeChangeEvent -= OnThemeChange;
            _subscribed = false;
        }
    }

    private static BackgroundScene MakeScene(ThemeConf theme)
    {
        Log.Debug("background " + SceneAssetName(theme));
        return new BackgroundScene(theme.sourceName);
    }

    private void OnThemeChange(ThemeConf? theme)
    {
        if (theme is null)
        {
            Log.Warning("A theme change without a theme record; the background stays.");
            return;
        }

        if (now_Theme is BackgroundScene old)
        {
            FadeOut(old);
        }

        BackgroundScene scene = AddChild(MakeScene(theme));
        now_Theme = scene;
        scene.Alpha = 0f;
        scene.FadeTo(1f, FadeSeconds).SetEase(Ease.Linear)
            .OnComplete(() => SDKAgent.Instance.GAEvent(SDKAgent.Event_BG_After + scene.Name));
    }

    /// <summary>The old scene loses its particles at once and fades away; a scene still fading in fades out from where it is.</summary>
    private static void FadeOut(BackgroundScene old)
    {
        old.KillTweens();
        old.Find(ParticleChildName)?.Destroy();
        SDKAgent.Instance.GAEvent(SDKAgent.Event_BG_Before + old.Name);
        old.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).OnComplete(old.Destroy);
    }
}

using Glimmerloft.App;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The reduced-motion setting, kept in the settings store: with it on, decorative motion (drifting
/// scenery, shakes, wobbles, flying coins and letters) becomes a short fade or stillness. Only the
/// look changes: every such effect keeps its duration and callbacks, so play is timed as before.
/// </summary>
public sealed class MotionPreference
{
    public const string Key = "reducedMotion";

    /// <summary>A shake or wobble becomes a dip of the alpha to this and back.</summary>
    public const float DipAlpha = 0.55f;

    private readonly SettingsStore? _store;
    private bool _reduced;

    /// <summary>Reads the stored setting; without a store the setting lives for the run only.</summary>
    public MotionPreference(SettingsStore? store = null)
    {
        _store = store;
        _reduced = store?.GetInt(Key, 0) == 1;
    }

    public bool Reduced
    {
        get => _reduced;
        set
        {
            _reduced = value;
            _store?.SetInt(Key, value ? 1 : 0);
        }
    }

    /// <summary>The setting of the node's run.</summary>
    public static bool IsReduced(Node node) => GameContext.Of(node).Motion.Reduced;

    /// <summary>
    /// The stand-in for a shake: the node's alpha dips and comes back over the shake's own duration
    /// (so whatever waits on the shake waits as long); the alpha is whole again when it ends or is stopped.
    /// </summary>
    public static Tween Dip(Node node, float seconds)
    {
        ArgumentNullException.ThrowIfNull(node);
        TweenRunner runner = node.Stage?.Tweens ?? throw new InvalidOperationException("The node is not on a stage.");
        float t = 0f;
        return runner.To(() => t, v =>
            {
                t = v;
                node.Alpha = 1f - ((1f - DipAlpha) * MathF.Sin(MathF.PI * v));
            }, 1f, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(node)
            .OnKill(() => node.Alpha = 1f);
    }
}

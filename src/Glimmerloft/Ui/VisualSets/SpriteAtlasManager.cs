using System.Globalization;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.VisualSets;

/// <summary>
/// The sprite collection of the current visual set. Every interface picture is drawn in code from
/// its set's palette, so the collection of a set is that palette; loading one makes it current for
/// every widget and the board tiles.
/// </summary>
public sealed class SpriteAtlasManager : Node
{
    public const string FirstAtlasPrefix = "SpriteAtlas/ui_atlas";
    public const string SetAtlasPrefix = "UISet/SpriteAtlas_";

    /// <summary>Collections no longer used are let go this long after a change, once every follower has its new sprites.</summary>
    public const float ReleaseDelaySeconds = 5f;

    private readonly List<VisualSetPalette> _loaded = [];
    private VisualSetPalette? _spriteAtlas;

    public SpriteAtlasManager()
        : base(nameof(SpriteAtlasManager))
    {
    }

    /// <summary>The collection of the current visual set, loaded on first use.</summary>
    public VisualSetPalette spriteAtlas => _spriteAtlas ??= Load(FirstAtlasPrefix, DataManager.Instance.GetUISet());

    /// <summary>The asset name of the collection in use.</summary>
    public string AtlasName { get; private set; } = "";

    /// <summary>The collections held now (the current one, and the previous until it is released).</summary>
    public IReadOnlyList<VisualSetPalette> LoadedAtlases => _loaded;

    public static SpriteAtlasManager Create(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameContext run = GameContext.Of(parent);
        run.SpriteAtlas?.Destroy();
        run.SpriteAtlas = parent.AddChild(new SpriteAtlasManager());
        return run.SpriteAtlas;
    }

    /// <summary>Loads the collection of the selected theme's visual set; the old ones are released a little later.</summary>
    public void LoadUIAtlas()
    {
        _spriteAtlas = Load(SetAtlasPrefix, DataManager.Instance.GetUISet());
        if (ActiveInHierarchy)
        {
            StartRoutine(ReleaseUnused());
        }
    }

    public void UnLoadUIAtlas(VisualSetPalette atlas)
    {
        if (_loaded.Remove(atlas))
        {
            Log.Debug("UnLoadUIAtlas " + atlas.Name);
        }
    }

    protected override void OnDestroy()
    {
        GameContext run = GameContext.Of(this);
        if (run.SpriteAtlas == this)
        {
            run.SpriteAtlas = null;
        }
    }

    private VisualSetPalette Load(string prefix, int set)
    {
        AtlasName = prefix + set.ToString(CultureInfo.InvariantCulture);
        VisualSetPalette atlas = GameContext.Of(this).UseVisualSet(set);
        if (!_loaded.Contains(atlas))
        {
            _loaded.Add(atlas);
        }

        Log.Debug("LoadUIAtlas " + AtlasName);
        return atlas;
    }

    private IEnumerator<Wait> ReleaseUnused()
    {
        yield return Wait.Seconds(ReleaseDelaySeconds);
        foreach (VisualSetPalette atlas in _loaded.ToArray())
        {
            if (atlas != _spriteAtlas)
            {
                UnLoadUIAtlas(atlas);
            }
        }
    }
}

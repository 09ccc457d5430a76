using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// The background scene of a theme, drawn in code from its recipe and filling the whole window
/// whatever the node's own place. Its children, back to front: the sky, the drifting clouds, the
/// land, the fog, the bee and the "Particle" child (stars, snow, petals ...), so a fade of this node
/// fades the whole scene and the particles can be taken away on their own.
/// </summary>
public class BackgroundScene : Node
{
    /// <param name="layerKeys">What the keys of its kept pictures start with: a scene shown at another size beside the background (a theme preview) needs keys of its own.</param>
    public BackgroundScene(string sourceName, string layerKeys = "scene/")
        : base(sourceName)
    {
        Recipe = SceneCatalog.Get(sourceName);
        LayerKeys = layerKeys + Recipe.Name;
        AddChild(new SceneSky(this));
        if (Recipe.Motions.HasFlag(SceneMotion.DriftingClouds))
        {
            AddChild(new AnimTheme1(this));
        }

        if (Recipe.Motions.HasFlag(SceneMotion.HoppingClouds))
        {
            AddChild(new JunmpingAnim(this));
        }

        AddChild(new SceneLand(this));
        if (Recipe.Motions.HasFlag(SceneMotion.Fog))
        {
            AddChild(new AnimTheme2(this));
        }

        if (Recipe.Motions.HasFlag(SceneMotion.Bee))
        {
            AddChild(new HoneyAnim(this));
        }

        if (Recipe.Particles != ParticleKind.None)
        {
            AddChild(new SceneParticles(this));
        }
    }

    public SceneRecipe Recipe { get; }

    /// <summary>The start of its kept pictures' keys.</summary>
    public string LayerKeys { get; }

    /// <summary>Seconds the scene has run; every motion is a function of it.</summary>
    public float Time { get; set; }

    /// <summary>The scenery drifts with the clock; with reduced motion it stands still.</summary>
    protected override void Update(float deltaTime)
    {
        if (!MotionPreference.IsReduced(this))
        {
            Time += deltaTime;
        }
    }
}

/// <summary>A part of a background scene: draws in design units over the whole window.</summary>
public abstract class ScenePart : Node
{
    protected ScenePart(BackgroundScene scene, string name)
        : base(name)
    {
        Scene = scene;
    }

    protected BackgroundScene Scene { get; }

    protected SceneRecipe Recipe => Scene.Recipe;

    protected sealed override void Draw(ICanvas canvas)
    {
        Matrix3x2 own = canvas.Transform;
        canvas.Transform = Matrix3x2.Identity;
        DrawScene(canvas, canvas.VisibleArea, Scene.Time);
        canvas.Transform = own;
    }

    protected abstract void DrawScene(ICanvas canvas, Rect area, float time);
}

/// <summary>
/// The sky: its gradient, the sun or moon with a soft glow, fixed stars and the still sky layers,
/// kept as one picture; then the sky layers that move.
/// </summary>
public sealed class SceneSky : ScenePart
{
    private readonly StillLayers _still;

    public SceneSky(BackgroundScene scene)
        : base(scene, "Sky")
    {
        List<int> still = [];
        for (int i = 0; i < Recipe.Layers.Count; i++)
        {
            if (Recipe.Layers[i].InSky && Recipe.Layers[i].HasStillPart)
            {
                still.Add(i);
            }
        }

        _still = new StillLayers(Recipe, scene.LayerKeys + "/sky", still, withSky: true, SceneLand.HiddenBelow(Recipe, 0));
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        _still.Draw(canvas, area);
        for (int i = 0; i < Recipe.Layers.Count; i++)
        {
            if (Recipe.Layers[i].InSky && Recipe.Layers[i].HasMovingPart)
            {
                ScenePainter.DrawLayer(canvas, Recipe, Recipe.Layers[i], i, area, time, LayerParts.Moving);
            }
        }
    }
}

/// <summary>
/// The land, water and everything standing on them, back to front: each run of still parts as one
/// kept picture, the moving parts (foam, swaying palms, boats ...) drawn between them every frame.
/// </summary>
public sealed class SceneLand : ScenePart
{
    /// <summary>In order: a still run, or the index of a layer whose moving part is drawn live.</summary>
    private readonly List<(StillLayers? Still, int Moving)> _steps = [];

    public SceneLand(BackgroundScene scene)
        : base(scene, "Land")
    {
        List<int> run = [];
        for (int i = 0; i < Recipe.Layers.Count; i++)
        {
            SceneLayer layer = Recipe.Layers[i];
            if (layer.InSky)
            {
                continue;
            }

            if (layer.HasStillPart)
            {
                run.Add(i);
            }

            if (layer.HasMovingPart)
            {
                CloseRun(ref run);
                _steps.Add((null, i));
            }
        }

        CloseRun(ref run);
    }

    /// <summary>The height under which the still land layers from this one on cover the whole width opaquely.</summary>
    internal static float HiddenBelow(SceneRecipe recipe, int fromLayer)
    {
        float hidden = float.NegativeInfinity;
        for (int i = fromLayer; i < recipe.Layers.Count; i++)
        {
            if (!recipe.Layers[i].InSky && recipe.Layers[i].HasStillPart)
            {
                hidden = MathF.Max(hidden, ScenePainter.OpaqueTop(recipe.Layers[i]));
            }
        }

        return hidden;
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        foreach ((StillLayers? still, int moving) in _steps)
        {
            if (still is not null)
            {
                still.Draw(canvas, area);
            }
            else
            {
                ScenePainter.DrawLayer(canvas, Recipe, Recipe.Layers[moving], moving, area, time, LayerParts.Moving);
            }
        }
    }

    private void CloseRun(ref List<int> run)
    {
        if (run.Count == 0)
        {
            return;
        }

        string key = Scene.LayerKeys + "/land" + _steps.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _steps.Add((new StillLayers(Recipe, key, run, withSky: false, HiddenBelow(Recipe, run[^1] + 1)), -1));
        run = [];
    }
}

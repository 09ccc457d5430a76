using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// The background scene of a theme, drawn in code from its recipe and filling the whole window
/// whatever the node's own place. Its children, back to front: the sky, the drifting clouds, the
/// land, the fog, the bee and the "Particle" child (stars, snow, petals ...), so a fade of this node
/// fades the whole scene and the particles can be taken away on their own.
/// </summary>
public class BackgroundScene : Node
{
    public BackgroundScene(string sourceName)
        : base(sourceName)
    {
        Recipe = SceneCatalog.Get(sourceName);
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

    /// <summary>Seconds the scene has run; every motion is a function of it.</summary>
    public float Time { get; set; }

    protected override void Update(float deltaTime) => Time += deltaTime;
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

/// <summary>The sky: its gradient, the sun or moon with a soft glow, fixed stars and sky layers.</summary>
public sealed class SceneSky : ScenePart
{
    public SceneSky(BackgroundScene scene)
        : base(scene, "Sky")
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        canvas.FillVerticalGradient(area, Recipe.SkyTop, Recipe.SkyBottom);
        for (int i = 0; i < Recipe.StarCount; i++)
        {
            var p = new Vector2(
                area.Left + (SceneHash.Unit(Recipe.Seed, i, 20) * area.Width),
                area.Bottom - (SceneHash.Unit(Recipe.Seed, i, 21) * area.Height * 0.55f));
            canvas.FillCircle(p, SceneHash.Range(Recipe.Seed, i, 22, 1.5f, 3.2f), Color.White.WithOpacity(SceneHash.Range(Recipe.Seed, i, 23, 0.4f, 0.9f)));
        }

        (float x, float y, float r) = Recipe.LightPlace;
        var at = new Vector2(x, y);
        if (Recipe.Light == SkyLight.Sun)
        {
            Shapes.Glow(canvas, at, r * 4f, Recipe.LightColor.WithOpacity(0.55f));
            canvas.FillCircle(at, r * 1.18f, Recipe.LightColor.WithOpacity(0.45f));
            canvas.FillCircle(at, r, Recipe.LightColor);
        }
        else if (Recipe.Light == SkyLight.Moon)
        {
            Shapes.Glow(canvas, at, r * 3.6f, Recipe.LightColor.WithOpacity(0.35f));
            canvas.FillCircle(at, r, Recipe.LightColor);
            Color crater = ColorMath.Darken(Recipe.LightColor, 0.08f);
            canvas.FillCircle(at + new Vector2(-r * 0.3f, r * 0.2f), r * 0.2f, crater);
            canvas.FillCircle(at + new Vector2(r * 0.25f, -r * 0.3f), r * 0.14f, crater);
            canvas.FillCircle(at + new Vector2(r * 0.35f, r * 0.3f), r * 0.09f, crater);
        }

        for (int i = 0; i < Recipe.Layers.Count; i++)
        {
            if (Recipe.Layers[i].InSky)
            {
                ScenePainter.DrawLayer(canvas, Recipe, Recipe.Layers[i], i, area, time);
            }
        }
    }
}

/// <summary>The land, water and everything standing on them, back to front.</summary>
public sealed class SceneLand : ScenePart
{
    public SceneLand(BackgroundScene scene)
        : base(scene, "Land")
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        for (int i = 0; i < Recipe.Layers.Count; i++)
        {
            if (!Recipe.Layers[i].InSky)
            {
                ScenePainter.DrawLayer(canvas, Recipe, Recipe.Layers[i], i, area, time);
            }
        }
    }
}

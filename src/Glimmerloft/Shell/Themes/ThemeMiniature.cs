using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Backgrounds;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// The preview of a theme on its card: the theme's own background scene in small, as it stands a
/// little after it starts, drawn into the node's box. The picture is painted once and kept by the
/// canvas (a new theme name paints it again), so a screen of previews costs a quad each.
/// </summary>
public sealed class ThemeMiniature : Node
{
    /// <summary>Scene seconds the preview shows, so its clouds are already on the sky.</summary>
    private const float StartSeconds = 40f;

    private static readonly InputFrame NoPointer = InputFrame.Idle(new Vector2(-100000f, -100000f));
    private static readonly Color Edge = new(255, 255, 255, 200);

    private readonly Action<ICanvas> _paint;
    private Stage? _stage;
    private string _sceneName = "";
    private string _key = "";

    public ThemeMiniature(Vector2 size)
        : base(nameof(ThemeMiniature))
    {
        Size = size;
        _paint = Paint;
    }

    /// <summary>The background scene's name (the theme's <c>sourceName</c>).</summary>
    public string SceneName
    {
        get => _sceneName;
        set
        {
            if (value != _sceneName)
            {
                _sceneName = value;
                _key = "miniature/" + value;
                _stage = null;
            }
        }
    }

    /// <summary>The scene shown, once the preview has been drawn.</summary>
    public BackgroundScene? Scene => _stage?.Root.Children.Count > 0 ? _stage.Root.Children[0] as BackgroundScene : null;

    protected override void Draw(ICanvas canvas)
    {
        if (_sceneName.Length == 0)
        {
            return;
        }

        Rect box = LocalRect;
        canvas.DrawLayer(_key, box, 0, _paint, Color.White);
        canvas.StrokeRoundedRect(box, 6f, 4f, Edge);
    }

    /// <summary>One still frame of the scene on a little stage of its own, fitted to the box's height.</summary>
    private void Paint(ICanvas canvas)
    {
        Rect box = LocalRect;
        Matrix3x2 own = canvas.Transform;
        float opacity = canvas.Opacity;
        float scale = box.Height / DesignCanvas.Height;
        var area = Rect.FromCenter(Vector2.Zero, new Vector2(box.Width / scale, DesignCanvas.Height));
        if (_stage is null)
        {
            _stage = new Stage();
            _stage.Root.AddChild(new BackgroundScene(_sceneName) { Time = StartSeconds });
        }

        canvas.PushClip(box);
        _stage.RunFrame(0f, NoPointer, new MiniatureCanvas(canvas, area, Matrix3x2.CreateScale(scale) * own, opacity));
        canvas.Transform = own;
        canvas.Opacity = opacity;
        canvas.PopClip();
    }
}

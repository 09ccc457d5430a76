using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Backgrounds;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// The preview of a theme on its card: the theme's own background scene in small, drawn into the
/// node's box. A still preview is the scene as it stands a little after it starts, painted once and
/// kept by the canvas (a new theme name paints it again), so a screen of previews costs a quad each.
/// A live one (the selected theme's) runs its scene: its still parts are kept pictures of their own
/// at the box's size and only the moving ones are drawn each frame; with reduced motion it stands still.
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
    private MiniatureCanvas? _liveCanvas;
    private float _pendingSeconds;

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

    /// <summary>Whether the scene moves (the selected theme's preview).</summary>
    public bool Live { get; set; }

    /// <summary>The scene shown, once the preview has been drawn.</summary>
    public BackgroundScene? Scene => _stage?.Root.Children.Count > 0 ? _stage.Root.Children[0] as BackgroundScene : null;

    protected override void Draw(ICanvas canvas)
    {
        if (_sceneName.Length == 0)
        {
            return;
        }

        Rect box = LocalRect;
        if (Live && !MotionPreference.IsReduced(this))
        {
            PaintScene(canvas, _pendingSeconds, live: true);
        }
        else
        {
            canvas.DrawLayer(_key, box, 0, _paint, Color.White);
        }

        _pendingSeconds = 0f;
        canvas.StrokeRoundedRect(box, 6f, 4f, Edge);
    }

    protected override void Update(float deltaTime) => _pendingSeconds += deltaTime;

    private void Paint(ICanvas canvas) => PaintScene(canvas, 0f, live: false);

    /// <summary>A frame of the scene on a little stage of its own, fitted to the box's height.</summary>
    private void PaintScene(ICanvas canvas, float seconds, bool live)
    {
        Rect box = LocalRect;
        Matrix3x2 own = canvas.Transform;
        float opacity = canvas.Opacity;
        float scale = box.Height / DesignCanvas.Height;
        var area = Rect.FromCenter(Vector2.Zero, new Vector2(box.Width / scale, DesignCanvas.Height));
        if (_stage is null)
        {
            _stage = new Stage();
            _stage.Root.AddChild(new BackgroundScene(_sceneName, _key + "/") { Time = StartSeconds });
        }

        // The clip is the box in the card's units: pushed before the miniature's placement applies.
        canvas.PushClip(box);
        Matrix3x2 placement = Matrix3x2.CreateScale(scale) * own;
        MiniatureCanvas miniature;
        if (live)
        {
            miniature = _liveCanvas ??= new MiniatureCanvas(canvas, area, placement, opacity);
            miniature.Place(canvas, area, placement, opacity);
        }
        else
        {
            miniature = new MiniatureCanvas(canvas, area, placement, opacity);
        }

        _stage.RunFrame(seconds, NoPointer, miniature);
        canvas.Transform = own;
        canvas.Opacity = opacity;
        canvas.PopClip();
    }
}

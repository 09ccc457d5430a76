using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.VisualSets;

/// <summary>
/// Keeps an interface picture (its parent node) in the look of the current visual set. On a set
/// change the old look fades out behind the picture while the picture fades in with the new one.
/// </summary>
public sealed class SpriteManage : Node
{
    /// <summary>Seconds of the change from the old look to the new.</summary>
    public const float ChangeSeconds = 0.8f;

    /// <summary>Ends the name of the copy that shows the old look during a change.</summary>
    public const string OldCopySuffix = "(Old)";

    /// <summary>Whether a set change fades (else the new look is simply put on one frame later).</summary>
    public bool changeAnim = true;

    /// <summary>The name of the picture's sprite; taken from the picture when left empty.</summary>
    public string spriteName = "";

    private Node? _image;
    private bool _subscribed;
    private Tween? _fade;
    private float _restAlpha = 1f;

    public SpriteManage()
        : base(nameof(SpriteManage))
    {
    }

    /// <summary>False when the node it sits on is not a picture: then it does nothing.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>Puts a follower on a picture and returns it.</summary>
    public static SpriteManage Follow(Node image, bool changeAnim = true) =>
        (image ?? throw new ArgumentNullException(nameof(image))).AddChild(new SpriteManage { changeAnim = changeAnim });

    protected override void OnEnable()
    {
        _image = SpriteImage.IsImage(Parent) ? Parent : null;
        if (_image is null)
        {
            Log.Warning($"SpriteManage on '{Parent?.Name}' has no picture to follow; it is switched off.");
            Enabled = false;
            return;
        }

        Enabled = true;
        if (spriteName.Length == 0)
        {
            spriteName = _image.GetType().Name;
        }

        StartRoutine(NextFrame(Apply));
        DataManager.Instance.UISetChangeEvent += OnUISetChange;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            DataManager.Instance.UISetChangeEvent -= OnUISetChange;
            _subscribed = false;
        }
    }

    private static IEnumerator<Wait> NextFrame(Action step)
    {
        yield return Wait.NextFrame;
        step();
    }

    private VisualSetPalette CurrentSprite()
    {
        GameContext run = GameContext.Of(this);
        return run.SpriteAtlas?.spriteAtlas ?? run.Palette;
    }

    private void Apply()
    {
        if (_image is not null && !_image.IsDestroyed)
        {
            SpriteImage.SetSprite(_image, CurrentSprite());
        }
    }

    private void OnUISetChange()
    {
        if (_image is null || !ActiveInHierarchy)
        {
            return;
        }

        if (!changeAnim)
        {
            StartRoutine(NextFrame(Apply));
            return;
        }

        Node image = _image;
        VisualSetPalette? old = SpriteImage.GetSprite(image);

        // A change during a change fades back to the picture's own alpha, not to where the fade was.
        if (_fade is not { IsActive: true })
        {
            _restAlpha = image.Alpha;
        }

        _fade?.Kill();
        if (old is not null && image.Parent is Node holder && SpriteImage.Copy(image, old) is Node copy)
        {
            holder.InsertChild(image.SiblingIndex, copy);
            copy.FadeTo(0f, ChangeSeconds).SetEase(Ease.Linear).OnComplete(copy.Destroy);
        }

        image.Alpha = 0f;
        StartRoutine(NextFrame(() =>
        {
            Apply();
            _fade = image.FadeTo(_restAlpha, ChangeSeconds).SetEase(Ease.Linear);
        }));
    }
}

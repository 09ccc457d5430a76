using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>One closed gift of the daily reward; its name is its skin's. It pulses until one is picked.</summary>
public sealed class GiftBox : Node, IKeyPressable
{
    public const float PulseScale = 0.9f;
    public const float PulseSeconds = 0.8f;

    public GiftBox(GiftSkin skin, float size)
        : base(skin?.Name)
    {
        Skin = skin ?? throw new ArgumentNullException(nameof(skin));
        Size = new Vector2(size);
        HitTestable = true;
    }

    public GiftSkin Skin { get; }

    /// <summary>Whether a tap picks it.</summary>
    public bool TakesTaps { get; set; } = true;

    public Action<GiftBox>? Picked { get; set; }

    /// <summary>Down to 0.9 and back, 0.8 s each way, endlessly.</summary>
    public void StartPulse()
    {
        this.KillTweens();
        Scale = Vector2.One;
        this.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopPulse()
    {
        this.KillTweens();
        Scale = Vector2.One;
    }

    public bool KeyPressable => TakesTaps;

    /// <summary>Enter on a focused gift picks it, as a tap does.</summary>
    public void PressByKey()
    {
        if (TakesTaps)
        {
            Picked?.Invoke(this);
        }
    }

    protected override bool OnPointerDown(PointerEvent e) => TakesTaps;

    protected override void OnClick(PointerEvent e) => PressByKey();

    protected override void Draw(ICanvas canvas)
    {
        GiftPainter.DrawBox(canvas, Skin, Size.X);
        GiftPainter.DrawLid(canvas, Skin, Size.X, 0f, 0f);
    }
}

using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The picked gift opening: its lid springs up and tips over while light bursts out; then it
/// stays open behind the prize. Its skin is the picked gift's name.
/// </summary>
public sealed class GiftOpening : Node
{
    public const float OpenSeconds = 0.5f;

    private const float LidRise = 0.25f;
    private const float LidTilt = 18f;

    private float _time;

    public GiftOpening(float size)
        : base("sa")
    {
        Size = new Vector2(size);
    }

    /// <summary>The skin: the name of the gift it opens.</summary>
    public GiftSkin Skin { get; private set; } = GiftSkin.Rose;

    public void SetSkin(string name) => Skin = GiftSkin.Named(name);

    /// <summary>Starts opening from closed.</summary>
    public void Play()
    {
        _time = 0f;
        SetActive(true);
    }

    protected override void Update(float deltaTime) => _time = MathF.Min(OpenSeconds, _time + deltaTime);

    protected override void Draw(ICanvas canvas)
    {
        float s = Size.X;
        float t = _time / OpenSeconds;
        float spring = 1f - ((1f - t) * (1f - t));
        canvas.FillCircle(new Vector2(0f, s * 0.12f), s * 0.42f * spring, new Color(255, 246, 200, 170));
        GiftPainter.DrawBox(canvas, Skin, s);
        GiftPainter.DrawLid(canvas, Skin, s, s * LidRise * spring, LidTilt * spring);
    }
}

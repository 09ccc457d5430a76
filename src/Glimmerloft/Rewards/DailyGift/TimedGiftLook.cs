/*
 * Shows the timed gift in one of two looks, fixed at construction, so a control that changes state
 * holds one node of each and switches which is active, as TimmingRewardButton does. Update
 * advances the ray angle of the available look only, and Draw paints from back to front: rays,
 * disc, gift, mark. The gift itself comes from GiftPainter.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The timed reward's gift: waiting, a quiet gift on a soft disc; available, the same gift on a
/// glowing gold disc with turning rays and a bright "!" mark, so the state shows without colour too.
/// </summary>
public sealed class TimedGiftLook : Node
{
    private const float TurnSpeed = 40f;

    private static readonly Color WaitingDisc = new(255, 250, 242, 210);
    private static readonly Color WaitingRim = new(200, 180, 214);
    private static readonly Color Glow = new(255, 176, 40, 190);
    private static readonly Color GlowDisc = new(255, 214, 90);
    private static readonly Color GlowRim = new(214, 150, 30);
    private static readonly Color Mark = Palette.RedDark;

    private float _turn;

    public TimedGiftLook(bool available, float size, string name)
        : base(name)
    {
        Available = available;
        Size = new Vector2(size);
    }

    public bool Available { get; }

    protected override void Update(float deltaTime)
    {
        if (Available)
        {
            // The remainder keeps the angle below 360, so it does not grow while the node runs;
            // one turn takes 360 / 40 = 9 seconds.
            _turn = (_turn + (TurnSpeed * deltaTime)) % 360f;
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        float s = Size.X;
        float r = s * 0.42f;
        if (Available)
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten rays 36 degrees apart fill the circle, each 14 degrees wide with a gap of
                // 22. The disc drawn later hides their inner part, so only r to r * 1.22 shows.
                float a = _turn + (36f * i);
                canvas.FillArc(Vector2.Zero, r * 0.6f, r * 1.22f, a - 7f, a + 7f, Glow);
            }
        }

        canvas.FillCircle(new Vector2(0f, -4f), r, new Color(40, 24, 50, 60));
        canvas.FillCircle(Vector2.Zero, r, Available ? GlowRim : WaitingRim);
        canvas.FillCircle(Vector2.Zero, r - 5f, Available ? GlowDisc : WaitingDisc);
        Matrix3x2 saved = canvas.Transform;
        // GiftPainter draws around the origin, so the shift goes into the transform, and DrawLid
        // builds its own on top of it.
        canvas.Transform = Matrix3x2.CreateTranslation(0f, s * 0.04f) * saved;
        GiftPainter.DrawBox(canvas, GiftSkin.Rose, s * 0.58f);
        GiftPainter.DrawLid(canvas, GiftSkin.Rose, s * 0.58f, Available ? s * 0.05f : 0f, Available ? 12f : 0f);
        canvas.Transform = saved;
        if (Available)
        {
            // At size 150, r is 63 and the mark sits near (45, 45), on the disc's upper right rim.
            var at = new Vector2(r * 0.72f, r * 0.72f);
            canvas.FillCircle(at, s * 0.12f, Color.White);
            canvas.FillCircle(at, s * 0.1f, Mark);
            canvas.DrawText("!", at, s * 0.16f, Color.White);
        }
    }
}

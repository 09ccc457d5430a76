using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>The daily gift's inner panel: a tap on it (or Enter on it from the keyboard) collects the prize.</summary>
public sealed class GiftPanel : Node, IKeyPressable
{
    private readonly Func<bool> _canCollect;
    private readonly Action _collect;

    public GiftPanel(Func<bool> canCollect, Action collect)
        : base("panel")
    {
        _canCollect = canCollect ?? throw new ArgumentNullException(nameof(canCollect));
        _collect = collect ?? throw new ArgumentNullException(nameof(collect));
        HitTestable = true;
    }

    public bool KeyPressable => _canCollect();

    public void PressByKey() => _collect();

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => _collect();
}

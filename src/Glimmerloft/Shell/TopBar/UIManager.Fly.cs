using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Shell.TopBar;

/// <summary>The coin and item flights that end on the top bar's coin button.</summary>
public sealed partial class UIManager
{
    public const float FlySeconds = 0.8f;
    public const float ItemScaleSeconds = 0.6f;
    public const float ItemLinger = 0.1f;

    /// <summary>The side of a flown item when it lands, in units.</summary>
    public const float ItemLandingSize = 50f;

    /// <summary>
    /// The <see cref="CoinFlight"/> from (startX, startY) (design units) to the coin button, six coins
    /// whatever the amount. The coins were paid before; when the last lands the count shows the
    /// player's coins and <paramref name="call"/> runs.
    /// </summary>
    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        _ = num;
        CoinFlight.Fly(animParent, new Vector2(startX, startY), CoinButton.WorldPosition, DataManager.Instance.GetRand(), cue => SoundManager.Instance?.PlaySound(cue), () =>
        {
            goldInfo.SetGold(DataManager.Instance.GetPlayerData().GetGoldNum());
            call?.Invoke();
        });
    }

    /// <summary>A copy of the item's picture flies to the coin button, shrinking to 50 by 50 units.</summary>
    public void ItemFlyAnim(Node item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Node copy = item is IItemImage image ? image.CopyImage() : new PlainItemImage(item.Size);
        Vector2 start = animParent.WorldToLocal(item.WorldPosition);
        Vector2 target = animParent.WorldToLocal(CoinButton.WorldPosition);
        copy.Position = start;
        copy.Scale = WorldScaleOf(item);
        animParent.AddChild(copy);
        Vector2 size = copy.Size;
        Vector2 landing = new(
            size.X > 0 ? ItemLandingSize / size.X : 1f,
            size.Y > 0 ? ItemLandingSize / size.Y : 1f);
        copy.ScaleTo(landing, ItemScaleSeconds);
        copy.MovePath([new Vector2(target.X, start.Y), target], FlySeconds)
            .OnComplete(() => copy.Stage?.Tweens.DelayedCall(ItemLinger, copy.Destroy));
    }

    private static Vector2 WorldScaleOf(Node node)
    {
        Matrix3x2 m = node.WorldMatrix;
        return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
    }
}

using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Play.Items;

/// <summary>
/// The item bar, holding the help buttons, and its reminder: when no target word has been found for
/// 30 seconds the bar shakes, and again every 30 seconds after that.
/// </summary>
public class ItemShakePlugin : Node, IGamePlug
{
    public const int ShakeAfterSeconds = 30;
    public const float ShakeDistance = 20f;
    public const float ShakeSeconds = 0.3f;
    public const int ShakeVibrato = 20;
    public const string ShakeSound = "ui/item_shake";

    /// <summary>Distance between the centres of two help buttons.</summary>
    public const float ItemSpacing = 140f;

    /// <summary>The bar's place on the bottom bar: right of centre, leaving the left to the extra-word meter.</summary>
    public const float BarX = 90f;

    /// <summary>Seconds since the last found word (or since the bar was shown).</summary>
    public int count;
    public float originpos_x;
    public float originpos_y;

    private PropertyTween? _shake;

    public ItemShakePlugin()
        : base(nameof(ItemShakePlugin))
    {
        Position = new Vector2(BarX, 0f);
        ScopeItem = AddChild(new GameItem(1, ItemPrices.ScopeCost) { Position = new Vector2(-ItemSpacing, 0f) });
        BulbItem = AddChild(new GameItem(2, ItemPrices.BulbCost));
        ShuffleItem = AddChild(new GameItem(3, ItemPrices.ShuffleCost) { Position = new Vector2(ItemSpacing, 0f) });
    }

    public GameItem ScopeItem { get; }

    public GameItem BulbItem { get; }

    public GameItem ShuffleItem { get; }

    /// <summary>The help buttons get the level logic with the bar.</summary>
    public void Load(MainLogic gl)
    {
        var logic = gl as IItemsLogic;
        foreach (Node child in Children)
        {
            if (child is GameItem item)
            {
                item.glInstance = logic;
            }
        }
    }

    /// <summary>A target word was found: the reminder waits 30 s from now.</summary>
    public void ResetCount() => count = 0;

    protected override void OnEnable()
    {
        count = 0;
        StartRoutine(CountSeconds());
    }

    protected override void OnDisable() => _shake?.Kill();

    private IEnumerator<Wait> CountSeconds()
    {
        while (true)
        {
            // Real time: the reminder keeps its pace whatever the game's time scale.
            yield return Wait.SecondsRealtime(1f);
            count += 1;
            if (count >= ShakeAfterSeconds)
            {
                Shake();
                count = 0;
            }
        }
    }

    private void Shake()
    {
        _shake?.Kill();
        originpos_x = Position.X;
        originpos_y = Position.Y;
        SoundManager.Instance?.PlaySound(ShakeSound);
        if (Stage is null)
        {
            return;
        }

        _shake = this.PunchPosition(new Vector2(ShakeDistance, 0f), ShakeSeconds, ShakeVibrato)
            .OnKill(() => Position = new Vector2(originpos_x, originpos_y));
    }
}

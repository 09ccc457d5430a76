using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The plug-in's coin flight until the shell's own is wired: the <see cref="CoinFlight"/> to where
/// the coin counter stands; when the coins have landed the counter is told the player's current
/// gold (the gold change event) and <c>call</c> runs.
/// </summary>
public sealed class StandInGoldFlight : IGoldFlight
{
    /// <summary>Where the top bar's coin counter stands, in design units, when nothing says otherwise.</summary>
    public static readonly Vector2 DefaultCounterPosition = new(-300f, 660f);

    private readonly Node _parent;
    private readonly Func<Vector2> _counter;
    private readonly Action<string> _playSound;
    private readonly GameRandom _random;

    /// <param name="parent">The node the coins fly in (the front of the screen).</param>
    /// <param name="counter">Where the coin counter is now, in design units.</param>
    /// <param name="playSound">Plays a named sound cue.</param>
    /// <param name="random">Scatters the coins; one generator for the whole run.</param>
    public StandInGoldFlight(Node parent, Func<Vector2>? counter, Action<string> playSound, GameRandom random)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _counter = counter ?? (() => DefaultCounterPosition);
        _playSound = playSound ?? throw new ArgumentNullException(nameof(playSound));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        _ = num; // The flight shows six coins for any amount.
        if (_parent.Stage is null)
        {
            ShowGold();
            call?.Invoke();
            return;
        }

        CoinFlight.Fly(_parent, new Vector2(startX, startY), _counter(), _random, _playSound, () =>
        {
            ShowGold();
            call?.Invoke();
        });
    }

    /// <summary>The coin counter shows the player's gold, which was paid before the flight.</summary>
    private static void ShowGold()
    {
        if (DataManager.HasInstance)
        {
            DataManager.Instance.GoldNumChange(DataManager.Instance.GetPlayerData().GetGoldNum());
        }
    }
}

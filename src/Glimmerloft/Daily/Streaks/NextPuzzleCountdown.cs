using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The time left until the next day's puzzle, "H:MM:SS" after a lead text, counted to the game
/// clock's next day change. It shows 0:00:00 at the change and then tells its owner once, which
/// hides it or starts it again for the new day.
/// </summary>
public sealed class NextPuzzleCountdown : Label
{
    private long _target;
    private long _shown = -1;
    private bool _told;

    public NextPuzzleCountdown(string lead, float fontSize, Color color, string? name = null)
        : base("", fontSize, color, name ?? nameof(NextPuzzleCountdown)) => Lead = lead;

    /// <summary>The text before the time.</summary>
    public string Lead { get; }

    /// <summary>The game clock's value at the change counted to.</summary>
    public long Target => _target;

    /// <summary>The change has come (raised once per start).</summary>
    public event Action? Reached;

    /// <summary>Counts to the game clock's next day change from now.</summary>
    public void Start()
    {
        _target = DataManager.Instance.NextDayChange();
        _told = false;
        _shown = -1;
        Refresh();
    }

    protected override void Update(float dt) => Refresh();

    private void Refresh()
    {
        long left = Math.Max(0, _target - DataManager.Instance.GetTimeStamp());
        if (left != _shown)
        {
            _shown = left;
            Text = Lead + DataManager.ConvertTimeToString(left);
        }

        if (left == 0 && !_told)
        {
            _told = true;
            Reached?.Invoke();
        }
    }
}

using System.Globalization;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;

namespace Glimmerloft.Rewards;

/// <summary>The spin button while a spin is allowed, else the grey button counting down to the next one.</summary>
public sealed partial class RouletteView
{
    public const string CountPrefix = "Restart in ";

    private Routine? _countdown;

    /// <summary>START(spins left/2) when a spin is allowed now; otherwise the grey button and its countdown.</summary>
    public void RefreshBtnState()
    {
        StopRoutine(_countdown);
        _countdown = null;
        int left = RouletteDataHelper.GetRestPlayTimes();
        if (left > 0 && RouletteDataHelper.GetRestTime() == 0)
        {
            rouletteBtn.Label = "START(" + left.ToString(CultureInfo.InvariantCulture) + "/" + RouletteDataHelper.maxPlayTimes.ToString(CultureInfo.InvariantCulture) + ")";
            rouletteBtn.SetActive(true);
            grayBtn.SetActive(false);
            return;
        }

        rouletteBtn.SetActive(false);
        grayBtn.SetActive(true);
        _countdown = StartRoutine(CountDown());
    }

    /// <summary>At once and then every second: the rest time, as MM:SS within the ten minutes or H:MM:SS until the day changes.</summary>
    private IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            long rest = RouletteDataHelper.GetRestTime();
            if (rest <= 0)
            {
                _countdown = null;
                RefreshBtnState();
                yield break;
            }

            countText.Text = CountPrefix + (RouletteDataHelper.GetRestPlayTimes() > 0
                ? DataManager.ConvertTimeToStringMS(rest)
                : DataManager.ConvertTimeToString(rest));
            yield return Wait.Seconds(1f);
        }
    }
}

/*
 * Follows the reminders switch from the screen to the scheduler and the stored setting, and across
 * a restart. Picking a gift is what schedules entries here, so each state of the switch is proved
 * by a gift after it. OpenSettings brings a freshly started game to the settings screen and has to
 * be called again after each restart.
 */
using Glimmerloft.Data;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Settings;
using Glimmerloft.Tests.Services.Reminders;

namespace Glimmerloft.Tests.Shell.Settings;

/// <summary>The settings screen's reminders switch on the real game.</summary>
public sealed class RemindersSwitchTests
{
    [Fact]
    public void Switching_reminders_off_removes_them_from_the_desktop_stores_the_choice_and_a_gift_then_schedules_nothing()
    {
        using var run = new ReminderRun(new DateTime(2025, 3, 10, 6, 0, 0, DateTimeKind.Utc));
        DataManager.Instance.GetPlayerData().lastLevel = 3;
        DataManager.Instance.SavePlayerData();
        run.Host.Restart();
        run.Helper.OnGiftPicked();
        Assert.Equal(2, run.Scheduler.Entries.Count);

        SettingManager screen = OpenSettings(run);
        Assert.True(screen.remindersToggle.isOn);
        run.Host.Tap(screen.remindersToggle.toggle);
        Assert.False(screen.remindersToggle.isOn);
        Assert.Empty(run.Scheduler.Entries);
        Assert.Empty(run.Scheduled);
        // The default of 1 would be returned if nothing were stored, so reading 0 proves the
        // choice was written.
        Assert.Equal(0, new SettingsStore(run.DataFolder).GetInt(ReminderService.EnabledKey, 1));
        run.Helper.OnGiftPicked();
        Assert.Empty(run.Scheduler.Entries);

        // The next run opens the screen with the switch off; on again, the next gift schedules both.
        run.Host.Restart();
        screen = OpenSettings(run);
        Assert.False(screen.remindersToggle.isOn);
        run.Host.Tap(screen.remindersToggle.toggle);
        run.Helper.OnGiftPicked();
        // The keys are sorted first, so the order in which the two reminders were scheduled does
        // not matter.
        Assert.Equal([NotificationHelper.DailyCode, NotificationHelper.InactiveCode], run.Scheduler.Entries.Keys.Order());
    }

    private static SettingManager OpenSettings(ReminderRun run)
    {
        // Real loading is waited for before game time advances; otherwise the 2.5 s could run out
        // with the loading screen still up.
        run.Host.WaitForLoads();
        run.Host.AdvanceSeconds(ShellRun.LoadingDone);
        run.Host.Tap(GlobalManager.Instance.uiMgr.setButton);
        run.Host.AdvanceSeconds(0.5);
        Assert.True(GlobalManager.Instance.setView.ActiveInHierarchy);
        return Assert.IsType<SettingManager>(GlobalManager.Instance.setView);
    }
}

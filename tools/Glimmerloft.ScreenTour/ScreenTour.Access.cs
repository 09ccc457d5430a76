using Glimmerloft.Data;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.ScreenTour;

internal static partial class ScreenTour
{
    /// <summary>
    /// The colour-blind marks on level 21 (a Scope hint, a letter given by the Bulb, a trace held),
    /// the settings, the board and a word's card at the largest text size, and the marks as players with
    /// deuteranopia and protanopia see them (the calendar and the tutorial's locked tiles too, when
    /// the tour took them).
    /// </summary>
    private static void AccessibleLook(RaylibWindow window, string folder)
    {
        using (var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 20;
            p.AddItem(2, ItemType.Scope);
            p.AddItem(2, ItemType.Bulb);
        }))
        {
            run.FinishLoading();
            run.Shell.EnterGame(DataManager.Instance.GetLevelData(21));
            NormalGameLogic level = Level(run);
            WaitPlaying(run, level);

            // 1 and 2 press the Scope and the Bulb; their glows fade, their marks stay.
            run.Host.Type("1");
            run.Seconds(0.5);
            run.Host.Type("2");
            run.Seconds(6);
            // A trace that leaves the hinted tile free, so both marks show.
            string word = level.GetPlug<Glimmerloft.Play.Panel.TopPlugin>().GetUncompletedWord()
                .Where(w => level.GetWordBlocks(w).Count == w.Length)
                .OrderBy(w => level.GetWordBlocks(w).Any(b => b._isHint))
                .First();
            run.HoldOver(level.GetWordBlocks(word));
            run.Shoot("marks.png", 0.3);
            run.Release();
        }

        var larger = new Dictionary<string, object> { [TextSizePreference.Key] = (int)TextSize.Larger };
        using (var run = new WindowRun(window, folder, p => p.lastLevel = 20, settings: larger))
        {
            run.FinishLoading();
            run.Shell.EnterSet();
            run.Settle();
            run.Shoot("settings-larger-text.png");
            run.PressBack();
            run.Settle();
            run.Shell.EnterGame(DataManager.Instance.GetLevelData(21));
            NormalGameLogic level = Level(run);
            WaitPlaying(run, level);
            string word = Traceable(level);
            run.HoldOver(level.GetWordBlocks(word));
            run.Shoot("level-larger-text.png", 0.3);
            run.Release();
            WaitForRest(run, level);

            // A found word's card: its sense wraps into more lines and hangs under the part of speech.
            run.Tap(level.GetPlug<Glimmerloft.Play.Panel.TopPlugin>().itemDict[word]);
            run.Shoot("definition-card-larger-text.png", 0.8);
        }

        foreach (string shot in new[] { "marks.png", "daily-calendar.png", "tutorial-level-1.png" })
        {
            if (File.Exists(Path.Combine(folder, shot)))
            {
                SimulatedShot.Write(folder, shot, Vision.Deuteranopia);
                SimulatedShot.Write(folder, shot, Vision.Protanopia);
            }
        }
    }
}

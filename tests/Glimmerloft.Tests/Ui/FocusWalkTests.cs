using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Extra;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Tests.Ui;

/// <summary>The screens and pop-ups a player reaches and leaves with Tab, Enter and Escape alone.</summary>
public class FocusWalkTests
{
    /// <summary>A player far enough on that the daily and weekly doors are open.</summary>
    private const int Progress = 40;

    /// <summary>Enter pressed this many times in a row from the title.</summary>
    private const int MaxDepth = 2;

    /// <summary>Escape from anywhere comes home to the title within this many presses.</summary>
    private const int MaxBacks = 6;

    private const string Title = "titleView";

    private static FocusRing Ring(LevelRun run) => run.Host.Find<FocusRing>()!;

    /// <summary>What is shown: the active views and the open pop-ups.</summary>
    internal static string Where(LevelRun run)
    {
        var parts = run.Shell.viewList.Where(v => v.ActiveInHierarchy).Select(v => v.Name).ToList();
        parts.AddRange(run.Host.FindAll<BasePop>().Where(p => p.ActiveInHierarchy).Select(p => p.Name));
        parts.AddRange(run.Host.FindAll<ExtraPop>().Where(p => p.ActiveInHierarchy).Select(p => p.Name));
        return string.Join("+", parts);
    }

    internal static void Settle(LevelRun run)
    {
        run.Host.Step(10);
        run.Settle();
        run.Host.AdvanceSeconds(1.5);
        run.Settle();
    }

    /// <summary>Tabs until the control at this place of the order is in the ring, then presses Enter.</summary>
    private static void Press(LevelRun run, int index)
    {
        FocusRing ring = Ring(run);
        for (int i = 0; i < 60; i++)
        {
            run.Host.PressKeys(Key.Tab);
            IReadOnlyList<Node> order = ring.Order();
            if (index < order.Count && ring.Focused == order[index])
            {
                break;
            }
        }

        run.Host.PressKeys(Key.Enter);
        Settle(run);
    }

    private static bool TutorialCovers(LevelRun run) =>
        run.Host.FindAll<Glimmerloft.Play.ITopBarCover>().Any(c => c is Node { ActiveInHierarchy: true } && c.CoversTopBar);

    /// <summary>The place of a shown tutorial board's button in the ring's order, or −1.</summary>
    private static int IndexOfTip(LevelRun run)
    {
        IReadOnlyList<Node> order = Ring(run).Order();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is Glimmerloft.Play.Guide.GuideTip)
            {
                return i;
            }
        }

        return -1;
    }

    private static LevelRun Replay(List<int> path)
    {
        var run = new LevelRun();
        run.SetLastLevel(Progress);
        run.Restart();
        run.Host.Step(30);
        foreach (int i in path)
        {
            Press(run, i);
        }

        return run;
    }

    [Fact]
    public void Every_screen_reached_by_Tab_and_Enter_is_left_by_Escape_and_Escape_comes_home()
    {
        var found = new Dictionary<string, string>();
        var stuck = new List<string>();
        var queue = new Queue<List<int>>();
        queue.Enqueue([]);
        while (queue.Count > 0)
        {
            List<int> path = queue.Dequeue();
            using LevelRun run = Replay(path);
            string here = Where(run);
            if (!found.TryAdd(here, string.Join(",", path)))
            {
                continue;
            }

            int controls = Ring(run).Order().Count;
            if (here != Title)
            {
                Assert.True(controls > 0, $"{here} offers the ring nothing");
            }

            for (int i = 0; i < MaxBacks && Where(run) != Title; i++)
            {
                string before = Where(run);
                run.Host.PressBack();
                Settle(run);
                if (Where(run) == before)
                {
                    // A tutorial board holds the back key until it is dismissed; its button is in the ring.
                    int tip = IndexOfTip(run);
                    if (tip >= 0)
                    {
                        Press(run, tip);
                        continue;
                    }

                    // A tutorial that asks for a word holds the back key for the pointer too, until the word is traced.
                    if (!TutorialCovers(run))
                    {
                        stuck.Add($"{before} (reached by [{found[here]}])");
                    }

                    break;
                }
            }

            if (Where(run) != Title && !TutorialCovers(run) && !stuck.Exists(s => s.StartsWith(Where(run), StringComparison.Ordinal)))
            {
                stuck.Add($"{here}: Escape leads to {Where(run)}, not home");
            }

            if (path.Count < MaxDepth)
            {
                for (int i = 0; i < controls; i++)
                {
                    queue.Enqueue([.. path, i]);
                }
            }
        }

        Assert.Empty(stuck);
        string[] expected =
        [
            Title, "setView", "chapterView", "themeView", "gameView", "dailyCalenderView", "weeklyThemeView",
        ];
        Assert.All(expected, screen => Assert.Contains(screen, found.Keys));
        Assert.Contains(found.Keys, k => k.Contains("ExtraPop", StringComparison.Ordinal));
    }
}

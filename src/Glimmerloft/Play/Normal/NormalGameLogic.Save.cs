using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>The game in progress: saving, loading, deleting and checking it against the level.</summary>
public partial class NormalGameLogic
{
    /// <summary>Stores the running level: timers, counters, the ad item's state, every block and every target word.</summary>
    public override void SaveGame()
    {
        // A won board is never stored: its replay would open empty.
        if (levelInfo is null || blocks is null || isGameover)
        {
            return;
        }

        DataManager.Instance.SaveGame(DataManager.GameSaveFile, BuildSave());
    }

    public override object? LoadGame() => DataManager.Instance.LoadGame<GameSave>(DataManager.GameSaveFile);

    public override void ClearGameSave() => DataManager.Instance.DeleteFile(DataManager.GameSaveFile);

    /// <summary>Drops a save whose words or blocks do not fit the level just set up.</summary>
    public override void SaveCheck<T>(ref T? save)
        where T : class
    {
        if (save is not GameSave game)
        {
            return;
        }

        TopPlugin top = GetPlug<TopPlugin>();
        if (game.targetData is null || game.blockList is null || game.targetData.Count != top.itemDict.Count)
        {
            save = null;
            return;
        }

        foreach (TargetData? saved in game.targetData)
        {
            if (saved?.word is null || !top.itemDict.ContainsKey(saved.word.ToUpperInvariant()))
            {
                Log.Debug("没有目标单词！");
                save = null;
                return;
            }
        }

        Blocks board = blocks!;
        foreach (BlockData? entry in game.blockList)
        {
            // Negative places and missing entries are as far off the board as places past its edge.
            if (entry is null || entry.x < 0 || entry.y < 0 || entry.x > board._width - 1 || entry.y > board._height - 1)
            {
                Log.Debug("排布出现偏差！");
                save = null;
                return;
            }
        }

        // The saved board must still hold every letter of the words not found yet, or the level could not be won.
        string? lacking = LackingLetters(game);
        if (lacking is not null)
        {
            Log.Warning($"The game in progress of level {GetLevel()} is dropped: its board lacks the letters {lacking} of the words still to find.");
            save = null;
        }
    }

    /// <summary>The letters of the saved unfound targets that the saved blocks do not hold, or null.</summary>
    private static string? LackingLetters(GameSave game)
    {
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (BlockData entry in game.blockList)
        {
            string letter = (entry.letter ?? "").ToUpperInvariant();
            held[letter] = held.GetValueOrDefault(letter) + 1;
        }

        var lacking = new System.Text.StringBuilder();
        foreach (TargetData target in game.targetData.Where(t => !t.complete))
        {
            foreach (char c in target.word.ToUpperInvariant())
            {
                string letter = c.ToString();
                if (held.GetValueOrDefault(letter) > 0)
                {
                    held[letter]--;
                }
                else
                {
                    lacking.Append(c);
                }
            }
        }

        return lacking.Length == 0 ? null : lacking.ToString();
    }

    /// <summary>The record of the running level, blocks in the board's order and words in the panel's.</summary>
    protected GameSave BuildSave() => FillSave(new GameSave());

    /// <summary>Writes the running level into a save record of any kind (the daily and weekly saves extend it).</summary>
    protected T FillSave<T>(T save)
        where T : GameSave
    {
        ArgumentNullException.ThrowIfNull(save);
        save.level = GetLevel();
        save.time = timeUsed;
        save.maxThinkingTime = maxThinkingTime;
        save.lastCompleteTime = lastCompleteTime;
        save.adsItemState = AdsItemState;
        save.wrongMatchNum = wrongMatchNum;
        save.totalWrongMatchNum = totalWrongMatchNum;
        save.blockList.Clear();
        foreach (Block block in blocks!)
        {
            save.blockList.Add(new BlockData(block));
        }

        save.targetData = GetPlug<TopPlugin>().GetTargetData();
        return save;
    }
}

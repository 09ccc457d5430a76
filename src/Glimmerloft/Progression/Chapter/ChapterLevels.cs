using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>The level rows inside an opened chapter card, from the top down; its pivot is the top of the first row.</summary>
public sealed class ChapterLevels : Node
{
    private readonly List<LevelItem> list = [];
    private bool _active = true;

    public ChapterLevels()
        : base(nameof(ChapterLevels))
    {
    }

    public IReadOnlyList<LevelItem> Rows => list;

    /// <summary>Shows or hides every row.</summary>
    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            foreach (LevelItem row in list)
            {
                row.SetActive(value);
            }
        }
    }

    /// <summary>Adds the next row; it is locked while the level before it is not completed.</summary>
    public LevelItem PushLevel(int chapter, int level, string title)
    {
        var row = new LevelItem();
        row.SetActive(false);
        row.idx = list.Count;
        row.level = level;
        row.title = title;
        row.chapter = chapter;
        row.Position = new Vector2(0f, -(list.Count + 0.5f) * ChapterItem.itemHeight);
        row.Lock(DataManager.Instance.GetPlayerData().lastLevel + 1 < level);
        list.Add(row);
        AddChild(row);
        row.SetActive(_active);
        return row;
    }

    public void UnLockLevel(int level) => SetLevelLock(level, false);

    public void LockLevel(int level) => SetLevelLock(level, true);

    private void SetLevelLock(int level, bool locked)
    {
        foreach (LevelItem row in list)
        {
            if (row.level == level)
            {
                row.Lock(locked);
            }
        }
    }
}

using Glimmerloft.App;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Popups;

/// <summary>
/// Opens and closes the pop-up boxes: at most one is open; opening another closes it first.
/// </summary>
public sealed class PopBoxManager : Node
{
    /// <summary>The box templates; for two templates of one name the first wins.</summary>
    public readonly List<PopBoxTemplate> boxList = [];

    public readonly Dictionary<string, PopBoxTemplate> boxDict = [];

    /// <summary>Where the copies are placed (the manager itself unless set).</summary>
    public Node boxParent;

    /// <summary>The open box, if any.</summary>
    public BasePop? holdingBox;

    /// <summary>What runs when the open box closes.</summary>
    public Action? closeFunc;

    public PopBoxManager(IEnumerable<PopBoxTemplate>? templates = null)
        : base(nameof(PopBoxManager))
    {
        boxParent = this;
        if (templates is not null)
        {
            boxList.AddRange(templates);
        }

        BuildDict();
    }

    /// <summary>The boxes of the calling flow's run.</summary>
    public static PopBoxManager? Instance => GameContext.Current.PopBoxes;

    public static PopBoxManager Create(IEnumerable<PopBoxTemplate>? templates = null)
    {
        var boxes = new PopBoxManager(templates);
        GameContext.Current.PopBoxes = boxes;
        return boxes;
    }

    public static void ResetInstance() => GameContext.Current.PopBoxes = null;

    /// <summary>Adds a template after the set-up (a feature that brings its own box).</summary>
    public void AddTemplate(PopBoxTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        boxList.Add(template);
        boxDict.TryAdd(template.Name, template);
    }

    public void OpenBox(string name, params object?[] args)
    {
        CloseBox();
        if (!boxDict.TryGetValue(name, out PopBoxTemplate? template))
        {
            Log.Debug("没有这个弹框 " + name);
            return;
        }

        BasePop box = template.MakeCopy();
        box.Name = name + "(Clone)";
        boxParent.AddChild(box);
        holdingBox = box;
        box.Init(args);
        box.Pop();
    }

    public void OpenBox(string name, Action? call, params object?[] args)
    {
        OpenBox(name, args);
        closeFunc = holdingBox is null ? null : call;
    }

    /// <summary>Closes the open box; false when none was open.</summary>
    public bool CloseBox()
    {
        if (holdingBox is null)
        {
            return false;
        }

        BasePop box = holdingBox;

        // The close action belongs to this box alone: a later box opened without one must not run it again.
        Action? onClosed = closeFunc;
        closeFunc = null;
        holdingBox = null;
        box.Close(() =>
        {
            onClosed?.Invoke();
            box.Destroy();
        });
        return true;
    }

    private void BuildDict()
    {
        foreach (PopBoxTemplate template in boxList)
        {
            boxDict.TryAdd(template.Name, template);
        }
    }
}

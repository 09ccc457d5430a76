using System.Numerics;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Play.Panel;

/// <summary>Laying the items out in rows at a scale that fits the panel.</summary>
public partial class TopPlugin
{
    /// <summary>Room kept free under the rows, in units.</summary>
    public const float ReservedHeight = 65f;

    public const float MinScale = 0.4f;
    public const float MaxScale = 1.1f;
    public const float ShrinkStep = 0.1f;
    public const float GrowStep = 0.05f;

    /// <summary>The plate reaches this far below the last row.</summary>
    private const float PlateBottomMargin = 22f;

    /// <summary>
    /// Lays out the items of a new level, in the order given. The panel shrinks until its rows fit;
    /// a panel that fits at full size then grows while it still fits.
    /// </summary>
    public void SetWordsList(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (itemDict.Count > 0)
        {
            ClearData();
        }

        List<string> distinct = DistinctWords(words);
        float s = 1f;
        ComplexLayout(distinct, ref s, ZoomMode.Out);
        if (s == 1f)
        {
            Log.Debug("尝试放大上方");
            ComplexLayout(distinct, ref s, ZoomMode.In);
        }

        scale = s;
        foreach (string word in distinct)
        {
            PushTargetItem(word, s);
        }

        ArrangeRows();
    }

    /// <summary>
    /// Finds the scale of the rows, in 32-bit arithmetic. Out: shrinks by 0.1 until the rows fit
    /// (never below 0.4). In: grows by 0.05 while they fit; the first step that does not fit is
    /// taken back, and growth also stops at the upper bound.
    /// </summary>
    public void ComplexLayout(IReadOnlyList<string> words, ref float s, ZoomMode mode)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (s <= MinScale || s >= MaxScale)
        {
            return;
        }

        float areaWidth = adaptArea.Size.X;
        float room = topRect.Size.Y + adaptArea.Position.Y;
        int rows = 1;
        float w = 0f;
        foreach (string word in words)
        {
            float itemWidth = s * (TargetItem.space + Dot.SlotWidth * word.Length);
            w += itemWidth;
            if (w > areaWidth)
            {
                rows += 1;
                w = itemWidth;
            }

            if (mode == ZoomMode.Out && ReservedHeight + s * TargetRow.RowHeight * rows > room)
            {
                s -= ShrinkStep;
                ComplexLayout(words, ref s, ZoomMode.Out);
                return;
            }
        }

        if (mode == ZoomMode.Out)
        {
            return;
        }

        if (ReservedHeight + s * TargetRow.RowHeight * rows < room)
        {
            s += GrowStep;
            ComplexLayout(words, ref s, ZoomMode.In);
        }
        else
        {
            s -= GrowStep;
        }
    }

    /// <summary>Adds an item for the word to the current row, opening a new row when it does not fit.</summary>
    public void PushTargetItem(string word, float s)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (nowRow is null)
        {
            nowRow = AddRow(s);
            _width = 0f;
        }

        TargetItem item = itemTemplate();
        nowRow.AddChild(item);
        item.sound = sound;
        item.word = word.ToUpperInvariant();
        _width += item.getWidth;
        item.scale = s;
        item.Scale = new Vector2(s, s);
        item.glInstance = glInstance;
        item.FoundWordTapped += w => FoundWordTapped?.Invoke(w);
        itemDict[item.word] = item;

        if (adaptArea.Size.X < _width * s)
        {
            nowRow = AddRow(s);
            nowRow.AddChild(item);
            _width = item.getWidth;
        }
    }

    /// <summary>Stacks the rows from the area's top edge down and centres each row's items.</summary>
    public void ArrangeRows()
    {
        float y = 0f;
        foreach (Glimmerloft.Engine.Scene.Node child in adaptArea.Children)
        {
            if (child is TargetRow row)
            {
                float height = row.Size.Y;
                row.Position = new Vector2(0f, -y - height / 2f);
                row.Arrange();
                y += height;
            }
        }

        adaptArea.Size = new Vector2(adaptArea.Size.X, y);

        // The plate hugs the rows, within the panel's own area.
        float plate = MathF.Min(-adaptArea.Position.Y + y + PlateBottomMargin, topRect.Size.Y);
        canvas_2.Size = new Vector2(topRect.Size.X, plate);
    }

    private TargetRow AddRow(float s)
    {
        TargetRow row = rowTemplate();
        row.Size = new Vector2(adaptArea.Size.X, TargetRow.RowHeight * s);
        adaptArea.AddChild(row);
        if (selectWords is not null && selectWords.Parent == adaptArea)
        {
            selectWords.BringToFront();
        }

        return row;
    }

    /// <summary>
    /// The words once each, in their first order: a repeated word would leave an item that can never
    /// be found, since only one item per word is kept.
    /// </summary>
    private static List<string> DistinctWords(IReadOnlyList<string> words)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var distinct = new List<string>(words.Count);
        foreach (string word in words)
        {
            if (string.IsNullOrEmpty(word))
            {
                Log.Warning("An empty target word is left out of the panel.");
                continue;
            }

            if (!seen.Add(word.ToUpperInvariant()))
            {
                Log.Warning($"The target word \"{word}\" is listed twice; the panel shows it once.");
                continue;
            }

            distinct.Add(word);
        }

        return distinct;
    }
}

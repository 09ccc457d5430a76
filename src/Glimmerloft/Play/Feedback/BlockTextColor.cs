using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Feedback;

/// <summary>
/// Colours the letter of a block template each time it is shown: black on the light tiles of
/// visual set 4, white on every other set.
/// </summary>
public class BlockTextColor : Node
{
    public const string TextName = "Text";
    public const int DarkLetterUISet = 4;

    /// <summary>The letter text, the child named "Text".</summary>
    public IColorTarget? text;

    public BlockTextColor(string? name = null)
        : base(name ?? nameof(BlockTextColor))
    {
    }

    /// <summary>The letter colour of a visual set.</summary>
    public static Color LetterColor(int uiSet) => uiSet == DarkLetterUISet ? Color.Black : Color.White;

    protected override void OnEnable()
    {
        // Children are added after the node is made, so the text is looked up when first shown.
        text ??= Find(TextName) as IColorTarget;
        if (text is not null)
        {
            text.Color = LetterColor(CurrentUISet());
        }
    }

    /// <summary>The visual set of the selected theme, 0 before the themes are known.</summary>
    private static int CurrentUISet() => DataManager.Instance.GetUISet();
}

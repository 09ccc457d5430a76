using Glimmerloft.ContentData;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Challenge;

/// <summary>
/// The challenge's target panel: its slots carry the coins each word earns (every letter of a
/// challenge word, one letter of any other word), its level text reads "BONUS", and the coin
/// counter shows and hides with it.
/// </summary>
public sealed class AdvanceTopPlugin : TopPlugin
{
    public const string BonusLevelText = "BONUS";

    /// <summary>
    /// The challenge words as the stage began. Winning the stage completes the challenge, after
    /// which the logic no longer counts them as challenge words; the last word's coins must still count.
    /// </summary>
    private readonly HashSet<string> _coinWords = [];

    public AdvanceTopPlugin()
    {
        itemTemplate = () => new AdvanceTargetItem(this);
    }

    /// <summary>The challenge logic of the screen, set when the screen is built.</summary>
    public AdvanceGameLogic? AdvanceLogic { get; set; }

    /// <summary>The counter that shows and hides with the panel.</summary>
    public AdvanceRecorderPlugin? Recorder { get; set; }

    public override int level
    {
        get => _level;
        set
        {
            _level = value;
            levelText.text = BonusLevelText;
        }
    }

    public override void Hide()
    {
        base.Hide();
        Recorder?.SetCanvasAlpha(0f);
    }

    public override void Show()
    {
        base.Show();
        Recorder?.ShowNow();
    }

    /// <summary>The panel comes in and brings the coin counter with it.</summary>
    public override void EnterAnim()
    {
        base.EnterAnim();
        Recorder?.EnterAnim();
    }

    /// <summary>The words, the title, the level and every slot's coins.</summary>
    public override void InitTopInfo(LevelInfo info)
    {
        base.InitTopInfo(info);
        _coinWords.Clear();
        foreach (TargetItem item in itemDict.Values)
        {
            bool challengeWord = AdvanceLogic?.GetIsAdvanceWord(item.word) ?? false;
            if (challengeWord)
            {
                _coinWords.Add(item.word);
            }

            item.SetDotImg(challengeWord);
        }
    }

    /// <summary>The coins earned so far: the length of each found challenge word and one for any other found word.</summary>
    public int GetComAdvWordLength()
    {
        int coins = 0;
        foreach (TargetItem item in itemDict.Values)
        {
            if (item.complete)
            {
                coins += _coinWords.Contains(item.word) ? item.word.Length : 1;
            }
        }

        return coins;
    }
}

using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>The level's list of extra words until the extra-word meter is on the level screen.</summary>
public class ExtraWordPlugin : Node, IGamePlug
{
    public List<string> wordList = [];

    public ExtraWordPlugin()
        : base(nameof(ExtraWordPlugin))
    {
    }

    public void Load(MainLogic gl)
    {
    }

    /// <summary>False when the word was found before in this visit; otherwise it is listed.</summary>
    public bool AddWord(string word)
    {
        if (wordList.Contains(word))
        {
            return false;
        }

        wordList.Add(word);
        return true;
    }

    protected override void OnDisable() => wordList.Clear();
}

using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>Records the compliments the level asks for until the compliment stripe is on the level screen.</summary>
public class ComplimentPlugin : Node, IGamePlug
{
    public List<ComlimentWord> shown = [];

    public ComplimentPlugin()
        : base(nameof(ComplimentPlugin))
    {
    }

    public void Load(MainLogic gl)
    {
    }

    public void ShowWord(ComlimentWord word) => shown.Add(word);

    public void Stop()
    {
    }
}

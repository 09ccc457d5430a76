using Glimmerloft.Board;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The game in progress of one level, stored whole in "GameSave.worddata": the play timers and
/// error counters, the ad item's state, every block and every target word. The fields, their order
/// and their types are the file format; the daily and weekly saves extend it.
/// </summary>
[Serializable]
public class GameSave
{
    public int level;
    public float time;
    public float maxThinkingTime;
    public float lastCompleteTime;
    public int adsItemState;
    public int wrongMatchNum;
    public int totalWrongMatchNum;
    public List<BlockData> blockList = [];
    public List<TargetData> targetData = [];
}

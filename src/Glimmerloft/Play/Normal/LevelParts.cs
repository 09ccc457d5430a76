using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Panel;
using Glimmerloft.Shell;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The plug-ins every playing screen carries — panel, board, selection, extra words, ad item,
/// item bar, bottom bar, title banner and compliments — made, wired together and placed on the
/// logic in screen order. A screen adds its own parts after them.
/// </summary>
public sealed class LevelParts
{
    /// <summary>The extra-word meter stands at the left end of the bottom bar, the help buttons right of centre.</summary>
    private const float ExtraMeterX = -300f;

    private LevelParts(TopPlugin top, NormalGameLogic logic)
    {
        Top = top;
        Board = new BlocksPlugin { sound = LevelSound.Instance };
        Select = new SelectWordPlugin { sound = LevelSound.Instance, textAnimParent = logic.textAnimParent };
        Title = new TitleTextPlugin();
        Extra = new ExtraWordPlugin { Position = new Vector2(ExtraMeterX, 0f) };
        Select.extraWordButton = Extra;
        AdsItem = new AdsItemPlugin();
        Shake = new ItemShakePlugin();
        Bottom = new BottomUIPlugin();
        Compliment = new ComplimentPlugin();
    }

    public TopPlugin Top { get; }

    public BlocksPlugin Board { get; }

    public SelectWordPlugin Select { get; }

    public TitleTextPlugin Title { get; }

    public ExtraWordPlugin Extra { get; }

    public AdsItemPlugin AdsItem { get; }

    public ItemShakePlugin Shake { get; }

    public BottomUIPlugin Bottom { get; }

    public ComplimentPlugin Compliment { get; }

    /// <summary>The shared plug-ins in the screen order the logic asks them in.</summary>
    public List<Node> Plugins => [Top, Board, Select, Extra, AdsItem, Shake, Bottom, Title, Compliment];

    /// <summary>Makes the shared parts around the screen's own target panel and places them on the logic.</summary>
    public static LevelParts AddTo(NormalGameLogic logic, TopPlugin top)
    {
        ArgumentNullException.ThrowIfNull(logic);
        ArgumentNullException.ThrowIfNull(top);

        var parts = new LevelParts(top, logic);
        foreach (Node plug in (Node[])[parts.Top, parts.Board, parts.Select, parts.Bottom, parts.AdsItem, parts.Title, parts.Compliment])
        {
            logic.AddChild(plug);
        }

        // The meter and the help buttons sit on the bottom bar and fade with it.
        parts.Bottom.uiCanvas.AddChild(parts.Extra);
        parts.Bottom.uiCanvas.AddChild(parts.Shake);

        // A found target or a listed extra word can be tapped for what it means.
        parts.Top.FoundWordTapped += ShowDefinition;
        parts.Extra.extraPop.Scroll.RowTapped += ShowDefinition;
        return parts;
    }

    private static void ShowDefinition(string word)
    {
        if (GlobalManager.HasInstance)
        {
            GlobalManager.Instance.ShowDefinition(word);
        }
    }
}

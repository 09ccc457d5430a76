using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// The target word panel above the board: one item per target word, stacked in rows that shrink or
/// grow with the panel's scale, and the keeper of each word's current path on the board. The panel's
/// nodes hang from their top edge: the plug-in's origin is the panel's top-centre and the area's
/// position is where its top edge stands, rows following one under the other.
/// </summary>
public partial class TopPlugin : Node, IGamePlug
{
    /// <summary>The panel's own area: a little narrower than the design canvas.</summary>
    public const float PanelWidth = 790f;
    public const float PanelHeight = 330f;

    /// <summary>Where the panel's top edge stands by default, leaving room for the shell's top bar.</summary>
    public const float DefaultTop = 600f;

    /// <summary>The rows' area starts this far below the panel's top, under the level and title texts.</summary>
    public const float AreaTop = -75f;
    public const float AreaWidth = 760f;

    private const float LevelTextY = -24f;
    private const float LevelTextSize = 24f;
    private const float TitleTextY = -54f;
    private const float TitleTextSize = 34f;

    /// <summary>The trace label stands this far below the lower edge of the rows' area.</summary>
    public const float SelectWordGap = 80f;

    /// <summary>The child of the area that clearing keeps.</summary>
    public const string SelectWordsName = "SelectWords";

    public const float HeaderFadeSeconds = 1f / 6f;
    public const float BodyFadeDelay = 0.1f;
    public const float BodyFadeSeconds = 0.4f;
    public const float StartHintFirstWait = 0.5f;
    public const float StartHintStep = 0.5f;
    public const int StartHintCount = 3;

    public PanelText levelText;
    public PanelText titleText;
    public Node adaptArea;
    public Node? selectWords;
    public Node canvas_1;
    public Node canvas_2;
    public Func<TargetRow> rowTemplate = () => new TargetRow();
    public Func<TargetItem> itemTemplate = () => new TargetItem();

    /// <summary>A found word of the panel was tapped.</summary>
    public event Action<string>? FoundWordTapped;
    public OrderedDictionary<string, TargetItem> itemDict = [];
    public TargetRow? nowRow;
    public Node topRect;
    public List<TargetItem> startHintTargetItems = [];
    public string _title = "";
    public int _level;
    public float scale = 1f;
    public IPanelLogic? glInstance;
    public float _width;
    public List<string> _list = [];
    public List<TargetItem> _tlist = [];

    /// <summary>The screen's sound; items and slots play through it.</summary>
    public IBoardSound sound = SilentBoardSound.Instance;

    private readonly List<TargetItem> _byLength = [];
    private Routine? _startHints;

    public TopPlugin()
        : base("TopPlugin")
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        Position = new Vector2(0f, DefaultTop);
        topRect = AddChild(new Node("TopRect") { Size = new Vector2(PanelWidth, PanelHeight) });
        canvas_2 = AddChild(new PanelPlate { Size = topRect.Size });
        canvas_1 = AddChild(new Node("Canvas_1"));
        levelText = canvas_1.AddChild(new PanelText("LevelText", LevelTextSize, look.LevelColor) { Position = new Vector2(0f, LevelTextY) });
        titleText = canvas_1.AddChild(new PanelText("TitleText", TitleTextSize, look.HeaderColor) { Position = new Vector2(0f, TitleTextY) });
        canvas_1.InsertChild(0, new TitlePlate(levelText, titleText));
        adaptArea = AddChild(new Node("AdaptArea") { Position = new Vector2(0f, AreaTop), Size = new Vector2(AreaWidth, 0f) });
    }

    public string title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            titleText.text = _title.ToUpperInvariant();
        }
    }

    public virtual int level
    {
        get => _level;
        set
        {
            _level = value;
            levelText.text = "LEVEL " + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The panel is hidden when the screen is entered; its entry animation or the logic shows it.</summary>
    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        gl.EnterEvent += Hide;
        glInstance = gl as IPanelLogic;
    }

    public virtual void Hide() => SetGroupsAlpha(0f);

    public virtual void Show() => SetGroupsAlpha(1f);

    /// <summary>
    /// The header fades in over 1/6 s, the plate and the rows over 0.4 s after 0.1 s; then the
    /// level-start letters come in, one word every half second.
    /// </summary>
    public virtual void EnterAnim()
    {
        StopStartHints();
        if (Stage is null || !ActiveInHierarchy)
        {
            Show();
            foreach (TargetItem item in startHintTargetItems)
            {
                item.StartLetterHint();
            }

            return;
        }

        KillGroupTweens();
        canvas_1.FadeTo(1f, HeaderFadeSeconds).SetEase(Ease.Linear);
        canvas_2.FadeTo(1f, BodyFadeSeconds).SetDelay(BodyFadeDelay).SetEase(Ease.Linear);
        adaptArea.FadeTo(1f, BodyFadeSeconds).SetDelay(BodyFadeDelay).SetEase(Ease.Linear);
        _startHints = StartRoutine(ShowStartLetterHints());
    }

    public virtual void InitTopInfo(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetWordsList(info.wordslist);
        title = info.title;
        level = info.level;
    }

    /// <summary>Makes the trace label the last child of the rows' area, so it is drawn over the rows.</summary>
    public void SetSelectWords(Node label)
    {
        ArgumentNullException.ThrowIfNull(label);
        selectWords = label;
        adaptArea.AddChild(label);
    }

    /// <summary>Where the trace label goes, in design units: 80 below the lower edge of the rows' area.</summary>
    public Vector2 GetSelectWordPos()
    {
        float height = adaptArea.Size.Y;
        Vector2 centre = new(0f, -height / 2f);
        return adaptArea.LocalToWorld(centre - new Vector2(0f, SelectWordGap + height / 2f));
    }

    /// <summary>Empties the panel for the next level; the trace label stays in the area.</summary>
    public void ClearData()
    {
        StopStartHints();
        startHintTargetItems.Clear();
        itemDict.Clear();
        for (int i = adaptArea.Children.Count - 1; i >= 0; i--)
        {
            Node child = adaptArea.Children[i];
            if (child.Name != SelectWordsName && child != selectWords)
            {
                child.Destroy();
            }
        }

        // The destroyed rows must not take the next level's items.
        nowRow = null;
        _width = 0f;
        ArrangeRows();
    }

    private IEnumerator<Wait> ShowStartLetterHints()
    {
        yield return Wait.Seconds(StartHintFirstWait);
        for (int i = 0; i < startHintTargetItems.Count; i++)
        {
            startHintTargetItems[i].StartLetterHint();
            yield return Wait.Seconds(StartHintStep);
        }
    }

    private void StopStartHints()
    {
        StopRoutine(_startHints);
        _startHints = null;
    }

    private void SetGroupsAlpha(float alpha)
    {
        KillGroupTweens();
        canvas_1.Alpha = alpha;
        canvas_2.Alpha = alpha;
        adaptArea.Alpha = alpha;
    }

    private void KillGroupTweens()
    {
        canvas_1.KillTweens();
        canvas_2.KillTweens();
        adaptArea.KillTweens();
    }
}

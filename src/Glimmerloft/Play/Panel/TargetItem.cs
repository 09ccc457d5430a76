using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// One target word of the panel: its letter slots, its "found" look, its glow, and the word's current
/// path on the board (<see cref="hintBlocks"/>), which the Scope, the Bulb and the glow work from.
/// </summary>
public partial class TargetItem : Node, IKeyPressable
{
    /// <summary>Room between items.</summary>
    public const float space = 25f;

    /// <summary>The glow is not switched during the item's first seconds.</summary>
    public const float CreatingSeconds = 3.6f;

    /// <summary>The found background is a little narrower and lower than the item's room.</summary>
    private const float BackgroundMargin = 8f;
    private const float BackgroundHeight = 46f;
    private const float WordTextSize = 30f;

    /// <summary>Test harness word states.</summary>
    private const int StateFound = 2;
    private const int StateTraceable = 1;
    private const int StateNotTraceable = 0;

    public Node innerTrans;
    public Node _outTrans;
    public Func<Dot> dotTemplate = () => new Dot();
    public ItemBackground bgImg;
    public PanelText wordText;
    public TipEffect tipEffect;

    /// <summary>A flying coin for gold slots of challenge levels; none on other levels.</summary>
    public Func<Node>? coinTemplate;

    public List<Dot> dotList = [];
    public string _word = "";
    public bool complete;
    public float scale = 1f;
    public List<Block> hintBlocks = [];
    public IPanelLogic? glInstance;
    public bool creating;

    /// <summary>The sound of the slots; the panel passes its own down.</summary>
    public IBoardSound sound = SilentBoardSound.Instance;

    private float _creatingLeft;

    public TargetItem()
        : base("TargetItem")
    {
        _outTrans = AddChild(new Node("OutTrans"));
        bgImg = AddChild(new ItemBackground());
        innerTrans = AddChild(new Node("InnerTrans"));
        // White or the ink, whichever reads on the found word's pill.
        wordText = AddChild(new PanelText("WordText", WordTextSize, Ui.Palettes.ColorMath.InkOn(GameContext.Of(this).PanelLook.FoundColor)));
        tipEffect = AddChild(new TipEffect());

        bgImg.Visible = false;
        wordText.Visible = false;
        tipEffect.SetActive(false);
        creating = true;
        _creatingLeft = CreatingSeconds;
    }

    /// <summary>The word in upper case; setting it writes the text and makes one slot per letter.</summary>
    public string word
    {
        get => _word;
        set
        {
            _word = (value ?? "").ToUpperInvariant();
            wordText.text = _word;
            CreateDots();

            // A found word can be tapped for its meaning.
            Size = new Vector2(getWidth - space, BackgroundHeight);
            HitTestable = true;
        }
    }

    /// <summary>A tap on a found word asks what it means (the level screen shows its definition card).</summary>
    public event Action<string>? FoundWordTapped;

    protected override bool OnPointerDown(Engine.Input.PointerEvent e) => complete && FoundWordTapped is not null;

    /// <summary>A found word can be asked about from the keyboard too.</summary>
    public bool KeyPressable => complete && FoundWordTapped is not null;

    public void PressByKey()
    {
        if (complete)
        {
            FoundWordTapped?.Invoke(_word);
        }
    }

    protected override void OnClick(Engine.Input.PointerEvent e) => PressByKey();

    /// <summary>The room the item takes in a row at scale 1.</summary>
    public float getWidth => space + Dot.SlotWidth * _word.Length;

    /// <summary>Slots, from the first, whose letter is revealed (up to the first hidden one).</summary>
    public int hintNum
    {
        get
        {
            int n = 0;
            while (n < dotList.Count && dotList[n].hint)
            {
                n++;
            }

            return n;
        }
    }

    /// <summary>Path blocks, from the first, that carry a hint mark (up to the first unmarked one).</summary>
    public int blockHintNum
    {
        get
        {
            int n = 0;
            while (n < hintBlocks.Count && hintBlocks[n]._isHint)
            {
                n++;
            }

            return n;
        }
    }

    /// <summary>
    /// Keeps <see cref="hintBlocks"/> equal to a current path of the word: a path that still stands
    /// in a straight line is kept, one that broke is dropped with its marks and revealed letters and
    /// searched again. False for a found word or a word that cannot be traced now.
    /// </summary>
    public bool CanComplete()
    {
        if (complete)
        {
            ClearHint();
            Report(StateFound);
            return false;
        }

        if (hintBlocks.Count > 0)
        {
            if (PathStillStands())
            {
                Report(StateTraceable);
                return true;
            }

            ClearHint();
        }

        bool found = glInstance?.CheckCanComplete(this, hintBlocks) ?? false;
        if (!found)
        {
            hintBlocks.Clear();
        }

        Report(found ? StateTraceable : StateNotTraceable);
        return found;
    }

    /// <summary>Drops the path: its blocks lose this word's mark and every revealed letter is hidden again.</summary>
    public void ClearHint()
    {
        foreach (Block block in hintBlocks)
        {
            block.CancelHint(_word);
        }

        hintBlocks.Clear();
        foreach (Dot dot in dotList)
        {
            dot.hint = false;
        }
    }

    /// <summary>The Scope: the first path block without a hint mark gets one for this word.</summary>
    public bool BlockHint()
    {
        foreach (Block block in hintBlocks)
        {
            if (!block._isHint)
            {
                block.Hint(_word);
                return true;
            }
        }

        return false;
    }

    /// <summary>The Bulb: a word that can be traced now reveals its first hidden letter.</summary>
    public bool TargetHint()
    {
        if (hintBlocks.Count == 0)
        {
            return false;
        }

        Dot? dot = FirstHiddenDot();
        if (dot is null)
        {
            return false;
        }

        dot.Hint(false);
        return true;
    }

    /// <summary>Reveals the first <paramref name="num"/> letters at once in the hint colour, without effect (a restored game).</summary>
    public void TargetHint(int num)
    {
        int count = Math.Clamp(num, 0, dotList.Count);
        for (int i = 0; i < count; i++)
        {
            dotList[i].text.color = GameContext.Of(this).PanelLook.HintLetterColor;
            dotList[i].hint = true;
        }
    }

    /// <summary>The level-start hint: the first hidden letter appears in yellow with its own effect.</summary>
    public void StartLetterHint()
    {
        // The player may have found the word while the hints were coming in.
        if (complete)
        {
            return;
        }

        FirstHiddenDot()?.Hint(true);
    }

    /// <summary>The glow is on exactly when the word can be traced now, except in the item's first seconds.</summary>
    public void TraceableCheck()
    {
        if (creating)
        {
            return;
        }

        tipEffect.SetActive(hintBlocks.Count > 0);
    }

    /// <summary>Challenge levels: every slot gold, or one slot chosen by a fresh clock-seeded draw.</summary>
    public void SetDotImg(bool isGold)
    {
        if (isGold)
        {
            foreach (Dot dot in dotList)
            {
                dot.SetDotImg(false, true);
            }

            return;
        }

        if (dotList.Count == 0)
        {
            return;
        }

        int gold = GameContext.Of(this).ClockSeededRandom().Next(0, dotList.Count);
        dotList[gold].SetDotImg(false, true);
    }

    protected override void Update(float deltaTime)
    {
        if (!creating)
        {
            return;
        }

        _creatingLeft -= deltaTime;
        if (_creatingLeft <= 0f)
        {
            creating = false;
            TraceableCheck();
        }
    }

    private Dot? FirstHiddenDot()
    {
        foreach (Dot dot in dotList)
        {
            if (!dot.hint)
            {
                return dot;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the kept path is still a path of the word: every block still on the board and not
    /// leaving it, still spelling the word, each one step from the previous in the same direction.
    /// </summary>
    private bool PathStillStands()
    {
        if (hintBlocks.Count != _word.Length)
        {
            return false;
        }

        for (int i = 0; i < hintBlocks.Count; i++)
        {
            Block block = hintBlocks[i];
            if (block._removing || block.colum is null || block.letter.Length != 1 || block.letter[0] != _word[i])
            {
                return false;
            }
        }

        if (hintBlocks.Count < 2)
        {
            return true;
        }

        int dx = hintBlocks[1].x - hintBlocks[0].x;
        int dy = hintBlocks[1].y - hintBlocks[0].y;

        // A path reads along a row or a column, one cell at a time.
        if (Math.Abs(dx) + Math.Abs(dy) != 1)
        {
            return false;
        }

        for (int i = 2; i < hintBlocks.Count; i++)
        {
            if (hintBlocks[i].x - hintBlocks[i - 1].x != dx || hintBlocks[i].y - hintBlocks[i - 1].y != dy)
            {
                return false;
            }
        }

        return true;
    }

    private void Report(int state) => glInstance?.testGameInfo?.UpdateWord(_word, state);

    private void CreateDots()
    {
        foreach (Dot old in dotList)
        {
            old.Destroy();
        }

        dotList.Clear();
        int n = _word.Length;
        for (int i = 0; i < n; i++)
        {
            Dot dot = dotTemplate();
            dot.letter = _word[i].ToString();
            dot.sound = sound;
            dot.Position = new Vector2((i - (n - 1) / 2f) * Dot.SlotWidth, 0f);
            innerTrans.AddChild(dot);
            dotList.Add(dot);
        }

        tipEffect.length = (n - 1) * Dot.SlotWidth;
        _outTrans.Size = new Vector2(getWidth, TargetRow.RowHeight);
        bgImg.Size = new Vector2(getWidth - BackgroundMargin, BackgroundHeight);
    }
}

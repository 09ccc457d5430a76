using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// The chapter map: every chapter of the catalogue as a card in a scrolling column, the last
/// reached chapter opened, and a closing card after the last one. Cards are made the first time
/// the map is shown and kept; each showing brings their locks and medals up to date and scrolls
/// to the last reached chapter.
/// </summary>
public sealed class ChapterManager : BaseView, IScreenCover
{
    /// <summary>The scroll view's area: below the heading, down to the bottom of the design canvas.</summary>
    public const float ViewportTop = 560f;

    public const float ViewportBottom = -DesignCanvas.Height / 2f;

    public const string HeadingText = "Chapters";

    private const float HeadingY = 628f;
    private const float HeadingSize = 64f;

    /// <summary>How much larger than the design canvas the hit area is, for windows of other shapes.</summary>
    private const float WindowCover = 3f;

    private readonly ChapterScrollView scrollRect;
    private readonly List<ChapterItem> ciList = [];
    private ComingSoonCard? commingSoon;
    private ChapterItem? lastChapter;
    private bool _built;

    public ChapterManager()
    {
        Name = nameof(ChapterManager);

        // A view starts hidden; the shell shows it with Enter.
        SetActive(false);

        // The map covers the whole window, so presses never reach what stands behind it.
        Size = DesignCanvas.Size * WindowCover;
        HitTestable = true;
        float viewportHeight = ViewportTop - ViewportBottom;
        scrollRect = AddChild(new ChapterScrollView(new Vector2(DesignCanvas.Width, viewportHeight))
        {
            Position = new Vector2(0f, (ViewportTop + ViewportBottom) / 2),
        });
    }

    /// <summary>The scrolling container of the cards.</summary>
    public Node itemParent => scrollRect.Content;

    public ChapterScrollView ScrollView => scrollRect;

    /// <summary>Every chapter card, in chapter order.</summary>
    public IReadOnlyList<ChapterItem> Cards => ciList;

    /// <summary>The card of the last chapter the player has reached, or null when none is reached.</summary>
    public ChapterItem? LastChapter => lastChapter;

    /// <summary>Whether the closing card stands after the last chapter.</summary>
    public bool HasClosingCard => commingSoon is not null;

    protected override void OnEnable()
    {
        if (!_built)
        {
            Build();
        }
        else
        {
            Refresh();
        }

        if (Stage is not null)
        {
            StartRoutine(ScrollToLastChapterNextFrame());
        }
    }

    /// <summary>The map's sky fills the window: nothing behind it is drawn while it is shown opaque.</summary>
    public bool CoversScreen => ActiveInHierarchy && Visible && EffectiveAlpha >= 0.999f;

    /// <summary>Presses outside the scroll view stop here.</summary>
    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillVerticalGradient(canvas.VisibleArea, ChapterLook.SkyTop, ChapterLook.SkyBottom);
        canvas.DrawText(HeadingText, new Vector2(0f, HeadingY - 3f), HeadingSize, ChapterLook.HeadingShadow);
        canvas.DrawText(HeadingText, new Vector2(0f, HeadingY), HeadingSize, ChapterLook.Heading);
    }

    /// <summary>One card per chapter numbered 1, 2, 3 ... up to the first number the catalogue lacks.</summary>
    private void Build()
    {
        _built = true;
        DataManager data = DataManager.Instance;
        int lastLevel = data.GetPlayerData().lastLevel;
        for (int n = 1; data.GetChapterData(n) is IndexData entry; n++)
        {
            var card = itemParent.AddChild(new ChapterItem());
            card.startLevel = entry.startlevel;
            card.endLevel = entry.endlevel;
            card.chapterIdx = entry.chapter;
            card.titleStrs = entry.tiltes is null ? [] : [.. entry.tiltes];
            card.name = entry.name;
            card.themeID = entry.themeid;
            card.isLock = lastLevel + 1 < card.startLevel;
            card.Lock(card.isLock);
            if (!card.isLock)
            {
                lastChapter = card;
            }

            ciList.Add(card);
        }

        lastChapter?.SetExtend();
        commingSoon = itemParent.AddChild(new ComingSoonCard());
        scrollRect.Relayout();
    }

    /// <summary>Locks and medals follow the player's progress; a newly reached chapter opens.</summary>
    private void Refresh()
    {
        int lastLevel = DataManager.Instance.GetPlayerData().lastLevel;
        ChapterItem? reached = null;
        foreach (ChapterItem card in ciList)
        {
            card.isLock = lastLevel + 1 < card.startLevel;
            card.Lock(card.isLock);
            if (!card.isLock)
            {
                reached = card;
            }
        }

        if (reached != lastChapter)
        {
            lastChapter = reached;
            lastChapter?.SetExtend();
        }

        scrollRect.Relayout();
    }

    private IEnumerator<Wait> ScrollToLastChapterNextFrame()
    {
        yield return Wait.NextFrame;
        if (lastChapter is not null)
        {
            scrollRect.ScrollTo(lastChapter);
        }
    }
}

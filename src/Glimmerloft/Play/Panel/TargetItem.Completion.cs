using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Panel;

/// <summary>A found word: the traced letters fly into the slots, then the word shows found.</summary>
public partial class TargetItem
{
    public const float FlySeconds = 0.6f;
    public const float FlyScaleSeconds = 0.4f;
    public const float FoundFadeSeconds = 0.4f;
    public const float FoundStartAlpha = 0.5f;
    public const float PulseScale = 1.1f;
    public const float PulseUpSeconds = 0.1f;
    public const float PulseDownSeconds = 0.2333f;

    /// <summary>The size of a tile's letter on the board at scale 1; the flying copy starts at it.</summary>
    private const float TileLetterSize = 54f;

    /// <summary>A tile's letter stands this far below the tile's centre.</summary>
    private static readonly Vector2 TileLetterOffset = new(0f, -2f);

    private static readonly Glimmerloft.Engine.Drawing.Color LetterShadow = new(40, 24, 70, 150);

    private readonly List<Node> _flyingLetters = [];

    /// <summary>
    /// Shows the word found. With anim (a word just traced) a copy of each selected block's letter
    /// flies to its slot in 0.6 s while shrinking to the slot letter's size in 0.4 s; when all have
    /// arrived the background fades in from half opacity with a pulse, and the logic hears of the end.
    /// </summary>
    public void Complete(bool anim)
    {
        if (!anim)
        {
            ShowFound(false);
            return;
        }

        Node? layer = Stage?.Root;
        List<Block>? selection = SelectedBlocks();
        if (layer is null || selection is null || selection.Count == 0)
        {
            ShowFound(true);
            return;
        }

        Sequence flight = layer.Stage!.Tweens.Sequence();
        int count = Math.Min(selection.Count, dotList.Count);
        for (int i = 0; i < count; i++)
        {
            Block block = selection[i];
            Dot dot = dotList[i];
            var copy = new PanelText("FlyingLetter", TileLetterSize, PanelLook.LightOrDarkText(this)) { text = block.letter, shadow = LetterShadow };
            layer.AddChild(copy);
            copy.Position = layer.WorldToLocal(block.LocalToWorld(TileLetterOffset));
            copy.Scale = new Vector2(WorldScaleOf(block));
            _flyingLetters.Add(copy);

            float arrivedScale = Dot.LetterSize * WorldScaleOf(dot) / TileLetterSize;
            flight.Insert(0f, copy.MoveWorldTo(dot.text.WorldPosition, FlySeconds).SetEase(Ease.InOutCubic));
            flight.Insert(0f, copy.ScaleTo(arrivedScale, FlyScaleSeconds).SetEase(Ease.OutQuad));
            if (dot.isGold)
            {
                SendGoldCoin(dot, copy.WorldPosition);
            }
        }

        flight.SetTarget(this)
            .OnComplete(() => ShowFound(true))
            .OnKill(DeleteFlyingLetters);
    }

    /// <summary>
    /// A gold slot of a challenge level sends a coin from where its letter starts to the challenge
    /// gold counter; the challenge level's items do this, other levels have no gold slots.
    /// </summary>
    protected virtual void SendGoldCoin(Dot dot, Vector2 fromWorld)
    {
    }

    private List<Block>? SelectedBlocks()
    {
        try
        {
            return glInstance?.GetPlug<SelectWordPlugin>().selectList;
        }
        catch (InvalidOperationException)
        {
            // A screen without a selection has no letters to fly; the word just shows found.
            return null;
        }
    }

    private void ShowFound(bool animated)
    {
        DeleteFlyingLetters();
        bgImg.Visible = true;
        wordText.Visible = true;
        innerTrans.Visible = false;
        if (!animated)
        {
            return;
        }

        if (Stage is not null)
        {
            bgImg.Alpha = FoundStartAlpha;
            bgImg.Scale = Vector2.One;
            bgImg.FadeTo(1f, FoundFadeSeconds).SetEase(Ease.Linear);
            bgImg.ScaleTo(PulseScale, PulseUpSeconds).Then(bgImg.ScaleTo(1f, PulseDownSeconds));
        }

        glInstance?.MatchWordAnimEnd();
    }

    private void DeleteFlyingLetters()
    {
        foreach (Node letter in _flyingLetters)
        {
            letter.Destroy();
        }

        _flyingLetters.Clear();
    }

    private static float WorldScaleOf(Node node) =>
        Vector2.Distance(node.LocalToWorld(Vector2.UnitX), node.LocalToWorld(Vector2.Zero));
}

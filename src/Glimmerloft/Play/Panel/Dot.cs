using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Panel;

/// <summary>One letter slot of a target word: blank until the word is found or a hint reveals the letter.</summary>
public class Dot : Node
{
    /// <summary>The slot template's width: the room one letter takes in an item.</summary>
    public const float SlotWidth = 43f;

    /// <summary>The drawn square, leaving a gap to the next slot.</summary>
    public const float SlotSize = 38f;
    public const float SlotRadius = 9f;
    public const float LetterSize = 28f;

    /// <summary>A revealed letter appears this long after its effect starts.</summary>
    public const float LetterDelaySeconds = 0.6f;

    /// <summary>The effect stays this much longer after the letter has appeared.</summary>
    public const float EffectStaySeconds = 4.4f;

    public const string HintSound = "ui/item_tips";

    public PanelText text;
    public string _letter = "";
    public bool _hint;
    public Func<Node> hintEffect;
    public Func<Node> startHintEffect;
    public SlotImage normalImg;
    public SlotImage tipImg;
    public SlotImage goldImg;
    public Node? effect;

    /// <summary>Plays the reveal sound; the panel passes its own down.</summary>
    public IBoardSound sound = SilentBoardSound.Instance;

    public Dot()
        : base("Dot")
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        Size = new Vector2(SlotSize, SlotSize);
        normalImg = AddChild(new SlotImage("NormalImg", look.SlotColor, look.SlotEdgeColor));
        tipImg = AddChild(new SlotImage("TipImg", look.TipSlotColor, look.TipSlotEdgeColor));
        goldImg = AddChild(new SlotImage("GoldImg", look.GoldSlotColor, look.GoldSlotEdgeColor));
        text = AddChild(new PanelText("Text", LetterSize, look.SlotLetterColor));
        AddChild(new GivenLetterMark(this));
        hintEffect = () => new SlotEffect("HintEffect", GameContext.Of(this).PanelLook.HintEffectColor);
        startHintEffect = () => new SlotEffect("StartHintEffect", GameContext.Of(this).PanelLook.StartHintEffectColor);
        SetDotImg(false, false);
        hint = false;
    }

    public string letter
    {
        get => _letter;
        set
        {
            _letter = (value ?? "").ToUpperInvariant();
            text.text = _letter;
        }
    }

    /// <summary>Whether the letter is revealed; setting it shows or hides the letter at once.</summary>
    public bool hint
    {
        get => _hint;
        set
        {
            _hint = value;
            text.Visible = value;
        }
    }

    public bool isGold => goldImg.Visible;

    /// <summary>
    /// Reveals the letter with its effect: the letter appears after 0.6 s (if it is still revealed
    /// then) and the effect goes 4.4 s later. A given letter keeps the hint colour, so a restored game,
    /// which knows only how many letters were given, shows them as they were.
    /// </summary>
    public void Hint(bool startHint)
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        this.KillTweens();
        RemoveEffect();
        _hint = true;
        text.Visible = false;
        text.color = look.HintLetterColor;
        effect = (startHint ? startHintEffect : hintEffect)();
        InsertChild(text.SiblingIndex, effect);
        sound.PlaySound(HintSound);

        if (Stage is null)
        {
            // Off the stage nothing plays: the letter shows at once.
            text.Visible = true;
            RemoveEffect();
            return;
        }

        Node shown = effect;
        Stage.Tweens.Sequence()
            .AppendInterval(LetterDelaySeconds)
            .AppendCallback(() => text.Visible = _hint)
            .AppendInterval(EffectStaySeconds)
            .AppendCallback(() =>
            {
                if (effect == shown)
                {
                    RemoveEffect();
                }
            })
            .SetTarget(this);
    }

    /// <summary>Gold when isGold; the tip look when isTip and not gold; the normal look otherwise.</summary>
    public void SetDotImg(bool isTip, bool isGold)
    {
        goldImg.Visible = isGold;
        tipImg.Visible = isTip && !isGold;
        normalImg.Visible = !isTip && !isGold;
    }

    private void RemoveEffect()
    {
        effect?.Destroy();
        effect = null;
    }
}

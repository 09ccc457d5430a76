/*
 * Builds its nodes once, hidden, and refills them at every opening. Pop stores the opener's
 * action, turns on the slots the bundle needs, centres them and starts the Reveal routine, which
 * brings in the items and then the button. An opening ends through Collect, which runs the stored
 * action, or through Hide, which drops it. The slots' active flags are the shared state: Pop sets
 * them, and placing and collecting read them.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Shell.TopBar;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// The pop-up of a month threshold's item bundle with the month's gift line. The panel grows in,
/// the items appear from 0.4 s and the collect button at 1.2 s; collecting flies the items to the
/// coin button, closes the panel and runs the opener's action.
/// </summary>
public sealed class UnlockItemPanel : BasePop
{
    public const string Heading = "Month Reward";
    public const string CollectLabel = "Collect";
    public const float ItemsAt = 0.4f;
    public const float ItemsSeconds = 0.6f;
    public const float ItemStartScale = 0.6f;
    public const float CollectAt = 1.2f;

    private static readonly Vector2 FrameSize = new(660f, 620f);
    /// <summary>
    /// Held from Pop until Hide clears it; null when the opener wants nothing run.
    /// </summary>
    private Action? _call;

    public UnlockItemPanel()
        : base(nameof(UnlockItemPanel))
    {
        AddChild(new ScreenDim());
        Frame = AddChild(new PopupFrame(FrameSize, Heading, withClose: false, name: nameof(Frame)));
        Message = Frame.AddChild(new WrappedText(540f, Typography.Body, Palette.Current.PanelText, nameof(Message)) { Position = new Vector2(0f, 110f) });
        ItemList = Frame.AddChild(new Node(nameof(ItemList)) { Position = new Vector2(0f, -30f) });
        // The order is fixed by SlotOf, which returns indices into this list; reorder both
        // together.
        Slots =
        [
            AddSlot("scope", IconKind.Scope),
            AddSlot("bulb", IconKind.Bulb),
            AddSlot("shuffle", IconKind.Shuffle),
        ];
        CollectButton = Frame.AddChild(new PlainButton(nameof(CollectButton), CollectLabel, new Vector2(300f, 110f), Collect) { Position = new Vector2(0f, -225f) });
        SetActive(false);
    }

    public PopupFrame Frame { get; }

    public WrappedText Message { get; }

    public Node ItemList { get; }

    /// <summary>The first slot takes any item but the bulb (second) and the shuffle (third).</summary>
    public IReadOnlyList<Node> Slots { get; }

    public PlainButton CollectButton { get; }

    public bool IsOpen => ActiveSelf;

    /// <summary>Opens with the bundle and its line; <paramref name="call"/> runs when the reward is collected.</summary>
    public void Pop(IReadOnlyList<RewardData> rewards, string line, Action? call)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        _call = call;
        Message.Text = line;
        // Slots keep their state from the last opening, so all are switched off before the bundle
        // turns its own on.
        foreach (Node slot in Slots)
        {
            slot.SetActive(false);
        }

        foreach (RewardData reward in rewards)
        {
            // Two rewards that map to one slot are not added up: the later count replaces the
            // earlier.
            Node slot = Slots[SlotOf(reward.typ)];
            slot.SetActive(true);
            ((Label)slot.Find("Text")!).Text = "×" + reward.num.ToString(CultureInfo.InvariantCulture);
        }

        PlaceShownSlots();
        SetActive(true);
        // Must precede the pop and fade below, or it would end the tweens they start.
        this.KillTweens();
        Pop();
        Alpha = 0f;
        this.FadeTo(1f, PopSeconds);
        ItemList.SetActive(false);
        CollectButton.SetActive(false);
        StartRoutine(Reveal());
    }

    /// <summary>Closes without running the opener's action (the back key).</summary>
    public void Hide()
    {
        _call = null;
        SetActive(false);
    }

    public void Collect()
    {
        // Without a GlobalManager instance the flight is skipped, yet the panel still closes and
        // the action still runs.
        UIManager? top = GlobalManager.HasInstance ? GlobalManager.Instance.uiManager : null;
        foreach (Node slot in Slots.Where(s => s.ActiveSelf))
        {
            top?.ItemFlyAnim(slot.Find("icon")!);
        }

        // Copied first because Hide clears the field. Running it after Hide lets the action reopen
        // this panel without its new action being wiped, and a second Collect finds null.
        Action? call = _call;
        Hide();
        call?.Invoke();
    }

    private static int SlotOf(ItemType typ) => typ switch
    {
        ItemType.Bulb => 1,
        ItemType.Shuffle => 2,
        _ => 0,
    };

    private Node AddSlot(string name, IconKind icon)
    {
        Node slot = ItemList.AddChild(new Node(name));
        slot.AddChild(new IconNode(icon, 110f) { Name = "icon" });
        slot.AddChild(new Label("", Typography.Body, Palette.Current.PanelText, "Text") { Position = new Vector2(0f, -90f) });
        return slot;
    }

    private void PlaceShownSlots()
    {
        List<Node> shown = [.. Slots.Where(s => s.ActiveSelf)];
        for (int i = 0; i < shown.Count; i++)
        {
            // Centres the row on x = 0 with 180 between neighbours: three slots stand at -180, 0
            // and 180, two at -90 and 90, one at 0.
            shown[i].Position = new Vector2((i - ((shown.Count - 1) / 2f)) * 180f, 0f);
        }
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(ItemsAt);
        ItemList.SetActive(true);
        ItemList.Alpha = 0f;
        ItemList.Scale = new Vector2(ItemStartScale);
        ItemList.FadeTo(1f, ItemsSeconds);
        ItemList.ScaleTo(1f, ItemsSeconds);
        // CollectAt counts from the opening, so only the remaining 1.2 - 0.4 = 0.8 s is waited;
        // the items' 0.6 s tween ends 0.2 s before the button shows.
        yield return Wait.Seconds(CollectAt - ItemsAt);
        CollectButton.SetActive(true);
    }
}

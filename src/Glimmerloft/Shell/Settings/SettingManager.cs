using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Input;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Settings;

/// <summary>
/// The settings screen: a music switch and a sound-effects switch on a pop-up frame, each with a volume
/// slider under it, a reduced-motion switch, the reminders switch and the text size (three choices). They show the stored settings when the screen first
/// opens; a flip or a slide stores the new setting at once and the sound follows it.
/// The back key and the close control leave by the default way back (a hidden level resumes,
/// otherwise the title opens).
/// </summary>
public sealed class SettingManager : BaseView
{
    public const string Heading = "Settings";
    public const string MusicText = "Music";
    public const string SoundText = "Sound";
    public const string MotionText = "Less motion";
    public const string RemindersText = "Reminders";
    public const string TextSizeText = "Text size";

    /// <summary>The choices of the text-size row, in the order of <see cref="TextSize"/>.</summary>
    public static readonly string[] TextSizeNames = ["Normal", "Large", "Larger"];

    private static readonly Vector2 FrameSize = new(640f, 1116f);
    private static readonly Vector2 FramePlace = new(0f, -50f);
    private const float FirstRowY = 338f;
    private const float RowGap = 240f;
    private const float IconX = -215f;
    private const float TextX = -160f;
    private const float SwitchX = 175f;
    private const float IconSize = 64f;
    private const float RowHeight = 200f;

    /// <summary>The switch line sits in the upper part of a row, the slider in the lower.</summary>
    private const float SwitchLineY = 45f;
    private const float SliderLineY = -50f;
    private const float SliderWidth = 480f;

    /// <summary>The reduced-motion row has a switch only, below the two sound rows.</summary>
    private const float MotionRowY = -82f;
    private const float MotionRowHeight = 112f;

    /// <summary>The reminders row is a switch row like the reduced-motion one, under it.</summary>
    private const float RemindersRowY = -218f;

    /// <summary>The text-size row: its name above, the three choices below.</summary>
    private const float TextSizeRowY = -398f;
    private static readonly Vector2 ChoiceSize = new(156f, 76f);
    private const float ChoiceGap = 166f;

    /// <summary>Row names end this far before the control on their right.</summary>
    private const float LabelRoom = 250f;

    private readonly IconNode _musicIcon;
    private readonly IconNode _soundIcon;
    private readonly IconNode _motionIcon;
    private readonly IconNode _remindersIcon;
    private readonly Label _textSizeIcon;
    private readonly List<Label> _labels = [];
    private bool _started;

    public SettingManager()
        : base("setView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        Frame = AddChild(new PopupFrame(FrameSize, Heading, withClose: true, name: "frame") { Position = FramePlace });
        Frame.CloseButton!.Clicked += _ => Back();

        musicToggle = AddRow(0, MusicText, nameof(musicToggle), out _musicIcon, out VolumeSlider musicSlider);
        soundToggle = AddRow(1, SoundText, nameof(soundToggle), out _soundIcon, out VolumeSlider soundSlider);
        MusicSlider = musicSlider;
        SoundSlider = soundSlider;
        motionToggle = AddSwitchRow(MotionRowY, MotionText, IconKind.Play, nameof(motionToggle), out _motionIcon);
        remindersToggle = AddSwitchRow(RemindersRowY, RemindersText, IconKind.Calendar, nameof(remindersToggle), out _remindersIcon);
        remindersToggle.OnToggleChangeEvent += OpenReminders;
        motionToggle.OnToggleChangeEvent += () => GameContext.Of(this).Motion.Reduced = motionToggle.isOn;
        TextSizeChoices = AddTextSizeRow(out _textSizeIcon);
        musicToggle.OnToggleChangeEvent += OpenMusic;
        soundToggle.OnToggleChangeEvent += OpenSound;
        MusicSlider.ValueChanged += SetMusicVolume;
        SoundSlider.ValueChanged += SetSoundVolume;
    }

    public PopupFrame Frame { get; }

    public SwitchToggle musicToggle { get; }

    public SwitchToggle soundToggle { get; }

    /// <summary>On: decorative motion becomes short fades (play keeps its timing).</summary>
    public SwitchToggle motionToggle { get; }

    /// <summary>Off: no reminder is scheduled, and those already handed to the desktop are removed.</summary>
    public SwitchToggle remindersToggle { get; }

    public VolumeSlider MusicSlider { get; }

    public VolumeSlider SoundSlider { get; }

    /// <summary>Normal, large and larger text; the one in use has the accent face.</summary>
    public IReadOnlyList<Button> TextSizeChoices { get; }

    /// <summary>Every text of the interface and the board's letters follow the choice at once.</summary>
    public void SetTextSize(TextSize size)
    {
        GameContext.Of(this).TextSize.Size = size;
        ShowIcons();
    }

    /// <summary>The music's volume follows the slider.</summary>
    public void SetMusicVolume(float value)
    {
        if (BgMusicManager.Instance is BgMusicManager music)
        {
            music.Volume = value;
        }
    }

    /// <summary>The effects' volume follows the slider.</summary>
    public void SetSoundVolume(float value)
    {
        if (SoundManager.Instance is SoundManager sound)
        {
            sound.Volume = value;
        }
    }

    /// <summary>The music plays unless its switch is off.</summary>
    public void OpenMusic()
    {
        if (BgMusicManager.Instance is BgMusicManager music)
        {
            music.mute = !musicToggle.isOn;
        }

        ShowIcons();
    }

    /// <summary>The sound effects play unless their switch is off.</summary>
    public void OpenSound()
    {
        if (SoundManager.Instance is SoundManager sound)
        {
            sound.mute = !soundToggle.isOn;
        }

        ShowIcons();
    }

    /// <summary>The reminders follow their switch.</summary>
    public void OpenReminders()
    {
        if (GameContext.Of(this).Notifications is { } notifications)
        {
            notifications.Reminders.Enabled = remindersToggle.isOn;
        }
    }

    protected override void OnEnable()
    {
        if (!_started)
        {
            _started = true;
            musicToggle.isOn = !(BgMusicManager.Instance?.mute ?? false);
            soundToggle.isOn = !(SoundManager.Instance?.mute ?? false);
            MusicSlider.Value = BgMusicManager.Instance?.Volume ?? 1f;
            SoundSlider.Value = SoundManager.Instance?.Volume ?? 1f;
            motionToggle.isOn = GameContext.Of(this).Motion.Reduced;
            remindersToggle.isOn = GameContext.Of(this).Notifications?.Reminders.Enabled ?? true;
        }

        // The screen takes the colours of the visual set shown now.
        ShowIcons();
        if (GlobalManager.HasInstance)
        {
            GlobalManager.Instance.ads.ShowBannerAd();
        }
    }

    /// <summary>Presses on the screen stay on it.</summary>
    protected override bool OnPointerDown(PointerEvent e) => true;

    private SwitchToggle AddRow(int row, string text, string name, out IconNode icon, out VolumeSlider slider)
    {
        float y = FirstRowY - (row * RowGap);
        Frame.AddChild(new Panel(new Vector2(FrameSize.X - 90f, RowHeight), PanelStyle.Cream, "row" + text) { Position = new Vector2(0f, y) });
        float line = y + SwitchLineY;
        icon = Frame.AddChild(new IconNode(IconKind.Music, IconSize) { Position = new Vector2(IconX, line) });
        _labels.Add(Frame.AddChild(new Label(text, Typography.Title, name: "label" + text) { Align = Engine.Drawing.TextAlign.Left, Position = new Vector2(TextX, line), MaxWidth = LabelRoom }));
        slider = Frame.AddChild(new VolumeSlider(SliderWidth, name.Replace("Toggle", "Slider", StringComparison.Ordinal)) { Position = new Vector2(0f, y + SliderLineY) });
        return Frame.AddChild(new SwitchToggle(name) { Position = new Vector2(SwitchX, line) });
    }

    private SwitchToggle AddSwitchRow(float y, string text, IconKind kind, string name, out IconNode icon)
    {
        Frame.AddChild(new Panel(new Vector2(FrameSize.X - 90f, MotionRowHeight), PanelStyle.Cream, "row" + text) { Position = new Vector2(0f, y) });
        icon = Frame.AddChild(new IconNode(kind, IconSize) { Position = new Vector2(IconX, y) });

        // The longer labels take a smaller size, so they end before the switch.
        _labels.Add(Frame.AddChild(new Label(text, Typography.Button, name: "label" + text) { Align = Engine.Drawing.TextAlign.Left, Position = new Vector2(TextX, y), MaxWidth = LabelRoom }));
        return Frame.AddChild(new SwitchToggle(name) { Position = new Vector2(SwitchX, y) });
    }

    private List<Button> AddTextSizeRow(out Label icon)
    {
        Frame.AddChild(new Panel(new Vector2(FrameSize.X - 90f, RowHeight), PanelStyle.Cream, "row" + TextSizeText) { Position = new Vector2(0f, TextSizeRowY) });
        float line = TextSizeRowY + SwitchLineY;
        icon = Frame.AddChild(new Label("Aa", Typography.Button, name: "textSizeIcon") { Position = new Vector2(IconX, line), MaxWidth = IconSize * 1.2f });
        _labels.Add(Frame.AddChild(new Label(TextSizeText, Typography.Button, name: "label" + TextSizeText) { Align = Engine.Drawing.TextAlign.Left, Position = new Vector2(TextX, line), MaxWidth = SliderWidth - (TextX - IconX) }));
        var choices = new List<Button>();
        for (int i = 0; i < TextSizeNames.Length; i++)
        {
            var size = (TextSize)i;
            var choice = Frame.AddChild(new Button(ChoiceSize, TextSizeNames[i], style: ButtonStyle.Secondary, name: "textSize" + TextSizeNames[i])
            {
                Position = new Vector2((i - 1) * ChoiceGap, TextSizeRowY + SliderLineY),
                FontSize = Typography.Body,
            });
            choice.Clicked += _ => SetTextSize(size);
            choices.Add(choice);
        }

        return choices;
    }

    private void ShowIcons()
    {
        _musicIcon.Kind = musicToggle.isOn ? IconKind.Music : IconKind.MusicOff;
        _soundIcon.Kind = soundToggle.isOn ? IconKind.Speaker : IconKind.SpeakerOff;
        VisualSetPalette p = GameContext.Of(this).Palette;
        _musicIcon.Color = p.AccentDark;
        _soundIcon.Color = p.AccentDark;
        _motionIcon.Color = p.AccentDark;
        _remindersIcon.Color = p.AccentDark;
        _textSizeIcon.Color = p.AccentDark;
        TextSize size = GameContext.Of(this).TextSize.Size;
        for (int i = 0; i < TextSizeChoices.Count; i++)
        {
            TextSizeChoices[i].Style = i == (int)size ? ButtonStyle.Primary : ButtonStyle.Secondary;
        }

        foreach (Label label in _labels)
        {
            label.Color = p.PanelText;
        }
    }
}

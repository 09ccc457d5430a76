namespace Glimmerloft.Ui.IconArt;

/// <summary>Every icon the interface draws in code.</summary>
public enum IconKind
{
    Coin,
    Scope,
    Bulb,
    Shuffle,
    Star,
    Lock,
    Gift,
    Chest,
    Medal,
    Crown,
    Calendar,
    Finger,
    Gear,
    Back,
    Music,
    MusicOff,
    Speaker,
    SpeakerOff,
    Check,
    Close,
    Play,
}

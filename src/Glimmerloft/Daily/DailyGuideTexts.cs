namespace Glimmerloft.Daily;

/// <summary>The words of the daily tutorial; the coloured parts take the visual set's highlight colour.</summary>
public static class DailyGuideTexts
{
    /// <summary>The target word guided first, the extra word guided next, and the target word they share a letter with.</summary>
    public const string FirstWord = "PECAN";
    public const string ExtraWord = "EYE";
    public const string SharedWord = "YUMMY";

    public const string Praise = "Great!\nIt's a target word!";
    public const string TryAnother = "Try another one!";

    /// <summary>The first step's text: the word to swipe on the second line.</summary>
    public static string SwipeTheWord(string hex, string word) => "Swipe the word\n<color=#" + hex + ">" + word + "</color>";

    /// <summary>The shared letter's explanation.</summary>
    public static string SharedLetter(string hex) =>
        "<color=#" + hex + ">Y</color> is a part of\nboth a target word and an extra word.\n<color=#" + hex
        + ">EYE</color> is the extra word.\nFind the target word now!";
}

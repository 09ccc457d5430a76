namespace Glimmerloft.Play.Guide;

/// <summary>
/// The words of the tutorial boards. The coloured parts are written white here; the boards rewrite
/// them to the theme's text colour when shown.
/// </summary>
public static class GuideTexts
{
    public const string SwipeTheWord = "Swipe the word ";
    public const string NowPlayTheWord = "Great!Now play the word ";

    /// <summary>Level 2, under the level's title: what a theme is.</summary>
    public const string Board2_5 =
        "Every level has a <color=#FFFFFF>theme</color>. All the words you look for belong to it. Find them all to win!";

    /// <summary>The first extra word: what it is and what the meter at the bottom left gives.</summary>
    public const string Board3 =
        "You found an <color=#FFFFFF>extra word</color>! Real words that are not in the list fill the meter at the bottom left. Fill it to earn coins.";

    /// <summary>Level 3: the Shuffle control appears.</summary>
    public const string Board4 =
        "Stuck? The <color=#FFFFFF>Shuffle</color> mixes the letters into a new board where every word can be swiped.";

    /// <summary>Level 6: the Bulb control appears.</summary>
    public const string Board5 =
        "Need a clue? The <color=#FFFFFF>Bulb</color> reveals the next letter of a word in the list above.";

    /// <summary>Level 9: the Scope control appears.</summary>
    public const string Board6 =
        "The <color=#FFFFFF>Scope</color> marks the next letter of a word right on the board.";

    /// <summary>The in-level ad item, the first time it is offered.</summary>
    public const string Board7 =
        "Watch a short <color=#FFFFFF>video</color> and this help is yours for free!";

    /// <summary>The coin counter of a challenge level.</summary>
    public const string Board8 =
        "Every word here earns <color=#FFFFFF>coins</color>. Finish the bonus level to collect them all!";

    /// <summary>The word board's text, with the guided letters in the theme's text colour.</summary>
    public static string WordText(string lead, string hex, string letters) =>
        lead + "<color=#" + hex + ">" + letters + "</color>";
}

namespace Glimmerloft.Play.Feedback;

/// <summary>When a found target word (not the last of the level) earns the <c>Amazing</c> compliment.</summary>
public static class ComplimentRule
{
    /// <summary>Seconds of thinking before a found word that earn praise on any level after the first.</summary>
    public const float PraisedThinkingSeconds = 10f;

    /// <summary>On the early levels the first found word is always praised.</summary>
    public const int FirstWordPraiseFromLevel = 2;
    public const int FirstWordPraiseToLevel = 10;

    /// <summary>
    /// Level 1 never praises; later levels praise a word found after 10 s or more of thinking, and
    /// levels 2 to 10 also the first word found.
    /// </summary>
    /// <param name="level">The level being played.</param>
    /// <param name="thinkingSeconds">Seconds since the previous found word (or the start).</param>
    /// <param name="foundCount">Target words found so far, this one included.</param>
    public static bool ShowsAmazing(int level, float thinkingSeconds, int foundCount)
    {
        if (level == 1)
        {
            return false;
        }

        bool firstOfEarlyLevel = level >= FirstWordPraiseFromLevel && level <= FirstWordPraiseToLevel && foundCount == 1;
        return thinkingSeconds >= PraisedThinkingSeconds || firstOfEarlyLevel;
    }
}

namespace Glimmerloft.Play.Test;

/// <summary>What the layout test found for one level.</summary>
public enum LayoutCheck
{
    /// <summary>The level has no layout file; its first play is generated.</summary>
    None,

    /// <summary>The layout placed and a target word can be traced on it.</summary>
    Traceable,

    /// <summary>The layout placed but no target word can be traced: the first play could not be won.</summary>
    Untraceable,

    /// <summary>The layout cannot be placed as written (size, signs or letters); the game generates the board instead.</summary>
    Refused,
}

using Glimmerloft.Board;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Guide;

/// <summary>What a tutorial on a level screen asks of the player now: a path to swipe, or a control that dismisses a board.</summary>
public interface IGuideSteps
{
    /// <summary>The control that dismisses the board shown now, or null.</summary>
    Node? DismissControl { get; }

    /// <summary>The path the tutorial asks the player to swipe now, or empty.</summary>
    IReadOnlyList<Block> GuidedPath { get; }
}

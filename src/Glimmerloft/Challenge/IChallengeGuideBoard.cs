namespace Glimmerloft.Challenge;

/// <summary>
/// The tutorial board that explains the challenge's coins. A challenge screen may carry a plug-in
/// that implements it; without one the counter opens nothing.
/// </summary>
public interface IChallengeGuideBoard
{
    void ShowGuideBoardAdvanceGame();
}

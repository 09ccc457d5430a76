namespace Glimmerloft.Engine.Input;

/// <summary>
/// A keyboard target that may take the back key before the back handlers do (a keyboard trace in
/// progress ends with Escape instead of leaving the screen).
/// </summary>
public interface IBackKeyTarget
{
    /// <summary>True when the back key was used up here and the back handlers must not see it.</summary>
    bool OnBack();
}

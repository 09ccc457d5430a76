namespace Glimmerloft.Play.Autoplay;

/// <summary>A puzzle outside the main sequence (the daily puzzle) that the autoplay plays on its way: reported under its own name and not counted among the levels.</summary>
public interface IAutoplaySideLevel
{
    string AutoplayName { get; }
}

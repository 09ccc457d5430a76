namespace Glimmerloft.ScreenTour;

/// <summary>The game did not reach a screen the tour shoots; the tool stops and says which.</summary>
internal sealed class TourFailure(string message) : Exception(message)
{
    public static void Unless(bool reached, string what)
    {
        if (!reached)
        {
            throw new TourFailure(what);
        }
    }
}

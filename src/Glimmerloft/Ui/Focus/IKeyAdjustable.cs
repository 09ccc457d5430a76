namespace Glimmerloft.Ui.Focus;

/// <summary>A control the focus ring can reach that the arrow keys move (a slider), not one that Enter presses.</summary>
public interface IKeyAdjustable
{
    /// <summary>One step up (Right, Up) or down (Left, Down); Home and End go to the ends.</summary>
    void AdjustByKey(int steps);

    /// <summary>Goes to the low end (Home) or the high end (End).</summary>
    void AdjustToEnd(bool high);
}

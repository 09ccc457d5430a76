namespace Glimmerloft.Engine.Scene;

/// <summary>A node that shows a share of itself (a progress bar, a radial timer), 0 = empty, 1 = full.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

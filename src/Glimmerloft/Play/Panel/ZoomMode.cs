namespace Glimmerloft.Play.Panel;

/// <summary>Whether a layout pass shrinks the panel until its rows fit, or grows it while they do.</summary>
public enum ZoomMode
{
    In = 0,
    Out = 1,
}

using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Focus;

/// <summary>A scrolling view that brings one of its controls into sight when the focus ring comes to it.</summary>
public interface IScrollIntoView
{
    void ScrollIntoView(Node control);
}

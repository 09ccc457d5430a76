namespace Glimmerloft.Progression.Chapter;

/// <summary>A control inside the scrolling map; the scroll view calls it when a press ends as a tap over it.</summary>
internal interface IMapTappable
{
    void OnTap();
}

namespace Glimmerloft.Progression.Chapter;

/// <summary>A card in the map's column: its pivot is the middle of its top edge and it is this tall now.</summary>
internal interface IStackedCard
{
    float StackHeight { get; }
}

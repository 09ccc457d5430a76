namespace Glimmerloft.Engine.Tweens;

/// <summary>What a <see cref="PropertyTween"/> reads and writes.</summary>
public enum TweenProperty
{
    LocalPosition,
    WorldPosition,
    LocalX,
    LocalY,
    Scale,
    Rotation,
    Alpha,
    Color,
    FillAmount,
    FloatValue,
    Vector2Value,
    ColorValue,
}

using System.Numerics;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Engine.Timelines;

/// <summary>
/// A value at a time of a track. <paramref name="Ease"/> shapes the way from the previous key to this
/// one. Numbers sit in X; colours as R, G, B, A (0..255) in X, Y, Z, W.
/// </summary>
public readonly record struct TimelineKey(float Time, Vector4 Value, Ease Ease);

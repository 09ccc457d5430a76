namespace Glimmerloft.Ui.Effects;

/// <summary>How a particle size curve gives a size.</summary>
public enum ParticleCurveMode
{
    /// <summary>Always the upper constant.</summary>
    Constant,

    /// <summary>The upper curve over the particle's life, times the multiplier.</summary>
    Curve,

    /// <summary>Between the lower and the upper curve, times the multiplier.</summary>
    TwoCurves,

    /// <summary>Between the lower and the upper constant.</summary>
    TwoConstants,
}

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The start size of a particle: a mode, a curve multiplier, a lower and an upper curve (over the
/// particle's life, 0..1) and a lower and an upper constant.
/// </summary>
public sealed record ParticleSizeCurve(
    ParticleCurveMode Mode,
    float CurveMultiplier = 1f,
    Func<float, float>? CurveMin = null,
    Func<float, float>? CurveMax = null,
    float ConstantMin = 0f,
    float ConstantMax = 0f)
{
    public static ParticleSizeCurve Constant(float size) => new(ParticleCurveMode.Constant, ConstantMin: size, ConstantMax: size);

    public static ParticleSizeCurve Between(float min, float max) => new(ParticleCurveMode.TwoConstants, ConstantMin: min, ConstantMax: max);

    /// <summary>The curve scaled: its multiplier and both constants; the curves keep their shape.</summary>
    public ParticleSizeCurve Multiplied(float factor) => this with
    {
        CurveMultiplier = CurveMultiplier * factor,
        ConstantMin = ConstantMin * factor,
        ConstantMax = ConstantMax * factor,
    };

    /// <summary>The size of a particle at a point of its life, <paramref name="pick"/> (0..1) choosing between the bounds.</summary>
    public float Evaluate(float life, float pick) => Mode switch
    {
        ParticleCurveMode.Curve => (CurveMax?.Invoke(life) ?? 1f) * CurveMultiplier,
        ParticleCurveMode.TwoCurves => Lerp(CurveMin?.Invoke(life) ?? 0f, CurveMax?.Invoke(life) ?? 1f, pick) * CurveMultiplier,
        ParticleCurveMode.TwoConstants => Lerp(ConstantMin, ConstantMax, pick),
        _ => ConstantMax,
    };

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

namespace Glimmerloft.Services.Sound;

/// <summary>Which output of the state-variable filter colours a noise burst.</summary>
internal enum NoiseFilter
{
    LowPass,
    BandPass,
    HighPass,
}

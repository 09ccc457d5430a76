namespace Glimmerloft.Ui.Effects;

/// <summary>A particle effect whose particles start at a horizontal and a vertical size.</summary>
public interface IParticleSystem
{
    ParticleSizeCurve StartSizeX { get; set; }

    ParticleSizeCurve StartSizeY { get; set; }
}

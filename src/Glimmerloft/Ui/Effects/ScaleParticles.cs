using System.Globalization;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// Fits the particle effects below it to the screen's shape, once, when it is first drawn (the
/// screen's shape is known there): on a screen wider than the design's 96 : 175 the particles grow
/// wider by the ratio, on a narrower one taller by it.
/// </summary>
public sealed class ScaleParticles : Node
{
    /// <summary>The width-to-height ratio the effects were made for (96 ÷ 175).</summary>
    public const float DesignRate = 0.5485714f;

    private bool _started;

    public ScaleParticles(string? name = null)
        : base(name ?? nameof(ScaleParticles))
    {
    }

    /// <summary>Kept for the effect's data; nothing fills or reads it.</summary>
    public readonly List<float> m_initialSizes = [];

    /// <summary>Two curves for each particle system below, in order: its horizontal start size, then its vertical one.</summary>
    public readonly List<ParticleSizeCurve> m_startSizes = [];

    /// <summary>Stores the start sizes and fits them to a screen of this width-to-height ratio; only the first call counts.</summary>
    public void Fit(float rate)
    {
        if (_started)
        {
            return;
        }

        _started = true;
        List<IParticleSystem> systems = [];
        Collect(this, systems);
        m_startSizes.Clear();
        foreach (IParticleSystem system in systems)
        {
            m_startSizes.Add(system.StartSizeX);
            m_startSizes.Add(system.StartSizeY);
        }

        Log.Debug("Rate:" + DesignRate.ToString(CultureInfo.InvariantCulture));
        Log.Debug("Rate:" + rate.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < systems.Count; i++)
        {
            if (rate > DesignRate)
            {
                systems[i].StartSizeX = m_startSizes[2 * i].Multiplied(rate / DesignRate);
            }
            else
            {
                systems[i].StartSizeY = m_startSizes[(2 * i) + 1].Multiplied(DesignRate / rate);
            }
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        Rect screen = canvas.VisibleArea;
        if (screen.Width > 0f && screen.Height > 0f)
        {
            Fit(screen.Width / screen.Height);
        }
    }

    private static void Collect(Node node, List<IParticleSystem> systems)
    {
        if (node is IParticleSystem system)
        {
            systems.Add(system);
        }

        foreach (Node child in node.Children)
        {
            Collect(child, systems);
        }
    }
}

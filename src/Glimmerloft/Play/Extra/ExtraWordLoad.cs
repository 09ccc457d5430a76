using Glimmerloft.Engine.Assets;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// A load of the extra-word dictionary that reads and builds on a pool thread while the main
/// thread keeps drawing (the loading view polls <see cref="Progress"/> each frame). The result
/// is only handed to its <see cref="ExtraWordDictionary"/> by <see cref="Finish"/>, on the main thread.
/// </summary>
public sealed class ExtraWordLoad
{
    // Shares of the bar: reading the file, reading its words, entering them into the index.
    private const float ReadShare = 0.1f;
    private const float ParseShare = 0.6f;

    private readonly ExtraWordDictionary _owner;
    private readonly Task<ExtraWordBuild> _task;
    private float _progress;

    /// <summary>Starts the load for a run's dictionary; the asset source is read from a pool thread.</summary>
    internal ExtraWordLoad(ExtraWordDictionary owner, IAssetSource assets, string assetName)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _owner = owner;
        _task = Task.Run(() => ExtraWordDictionary.BuildIndex(assets, assetName, SetProgress));
    }

    /// <summary>0..1 while reading, parsing and building; 1 once the index is ready.</summary>
    public float Progress => IsDone ? 1f : Math.Clamp(Volatile.Read(ref _progress), 0f, 0.99f);

    public bool IsDone => _task.IsCompleted;

    /// <summary>Whether <see cref="Finish"/> has handed the result over.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Hands the built dictionary to the helper, waiting for the load if it is still running (a
    /// word looked up before the loading view is done). Main thread only; later calls do nothing.
    /// </summary>
    public void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        ExtraWordBuild built;
        try
        {
            built = _task.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            built = new ExtraWordBuild(null, ex.Message, 0);
        }

        _owner.Install(this, built);
    }

    /// <summary>Maps the steps' own fractions onto one bar.</summary>
    internal static float Overall(ExtraWordStep step, float fraction) => step switch
    {
        ExtraWordStep.Read => ReadShare * fraction,
        ExtraWordStep.Parse => ReadShare + (ParseShare * fraction),
        _ => ReadShare + ParseShare + ((1f - ReadShare - ParseShare) * fraction),
    };

    private void SetProgress(ExtraWordStep step, float fraction) => Volatile.Write(ref _progress, Overall(step, fraction));
}

/// <summary>What a load made: the dictionary, or nothing and the reason; and how long it took.</summary>
internal readonly record struct ExtraWordBuild(ExtraWordIndex? Index, string? Problem, double Milliseconds);

/// <summary>The steps of a dictionary load, in order.</summary>
internal enum ExtraWordStep
{
    Read,
    Parse,
    Build,
}

namespace Glimmerloft.Engine.Assets;

/// <summary>
/// An asynchronous load. The work runs on a pool thread; the main thread polls <see cref="IsDone"/>
/// and <see cref="Progress"/> each frame, so results are only ever used on the main thread.
/// </summary>
public sealed class AssetRequest
{
    private readonly Task<string?> _task;
    private readonly Func<float> _progress;

    public AssetRequest(string name, Task<string?> task, Func<float> progress)
    {
        Name = name;
        _task = task ?? throw new ArgumentNullException(nameof(task));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
    }

    public string Name { get; }

    public bool IsDone => _task.IsCompleted;

    /// <summary>0..1; 1 once done.</summary>
    public float Progress => IsDone ? 1f : Math.Clamp(_progress(), 0f, 0.99f);

    /// <summary>The text, or null when the asset is missing or failed; only valid once done.</summary>
    public string? Text => _task.IsCompletedSuccessfully ? _task.Result : null;
}

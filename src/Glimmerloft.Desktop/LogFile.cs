using System.Globalization;
using System.Text;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Desktop;

/// <summary>
/// The log file every run writes ("glimmerloft.log" in the state folder), so a bug report can carry it.
/// When it passes <see cref="MaxBytes"/> it becomes "glimmerloft.1.log" (the older ones move up one) and
/// a new file starts; the last <see cref="KeptFiles"/> are kept. A file that cannot be written is given
/// up quietly: the game never stops for its log.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "glimmerloft.log";
    public const long MaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string _folder;
    private readonly long _maxBytes;
    private readonly IDeviceClock _clock;
    private readonly Lock _gate = new();
    private StreamWriter? _writer;

    public LogFile(string folder, IDeviceClock clock, long maxBytes = MaxBytes)
    {
        _clock = clock;
        _folder = folder;
        _maxBytes = maxBytes;
        Path = System.IO.Path.Combine(folder, FileName);
        Open();
    }

    public string Path { get; }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                _writer.Write(_clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                _writer.WriteLine(line);
                _writer.Flush();
                if (_writer.BaseStream.Length >= _maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    Rotate();
                    Open();
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GiveUp();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>The name of the n-th older file: 0 is the current one.</summary>
    public static string NameOf(int n) => n == 0 ? FileName : $"glimmerloft.{n}.log";

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            if (File.Exists(Path) && new FileInfo(Path).Length >= _maxBytes)
            {
                Rotate();
            }

            _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp();
        }
    }

    private void Rotate()
    {
        for (int n = KeptFiles - 1; n >= 1; n--)
        {
            string older = System.IO.Path.Combine(_folder, NameOf(n - 1));
            if (File.Exists(older))
            {
                File.Move(older, System.IO.Path.Combine(_folder, NameOf(n)), overwrite: true);
            }
        }
    }

    private void GiveUp()
    {
        _writer?.Dispose();
        _writer = null;
    }
}

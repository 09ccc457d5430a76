namespace Glimmerloft.Services.Definitions;

/// <summary>How a web access of the definitions client ended.</summary>
public enum DataNetResult
{
    SUCCESS = 0,
    FAILED = 1,
    TIME_OUT = 2,
}

namespace Glimmerloft.Tests.Desktop;

/// <summary>Where the built desktop program and the dotnet host that runs it are.</summary>
internal static class DesktopProgramFiles
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Glimmerloft.Desktop.dll");

    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

namespace Glimmerloft.Tests.Desktop;

/// <summary>
/// Tests that open the raylib window or audio device in this process. raylib keeps one window and
/// one device per process, so these never run side by side with each other (they do with the rest).
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection
{
    public const string Name = "raylib window and audio";
}

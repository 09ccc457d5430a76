namespace Glimmerloft.Tests.Services.Sound;

/// <summary>
/// The sound services are static singletons and the tests capture the shared log, so their test
/// classes never run side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SoundCollection
{
    public const string Name = "Sound services";
}

namespace Glimmerloft.Tests.Desktop;

/// <summary>
/// Tests that start the desktop program over and over at full speed. They run on their own, after
/// the rest, so the machine they load does not slow the tests that wait on real time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLoadCollection
{
    public const string Name = "desktop program under load";
}

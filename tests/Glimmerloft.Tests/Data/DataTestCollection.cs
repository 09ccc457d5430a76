namespace Glimmerloft.Tests.Data;

/// <summary>
/// Tests that touch the data singleton or the log sink share static state, so they never run
/// alongside any other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataTestCollection
{
    public const string Name = "Data singleton";
}

using Glimmerloft.Engine.Assets;

namespace Glimmerloft.Data;

public sealed partial class DataManager
{
    /// <summary>The content assets the singleton was made with, for content read outside it (the extra-word dictionary).</summary>
    public IAssetSource Assets => _services.Assets;
}

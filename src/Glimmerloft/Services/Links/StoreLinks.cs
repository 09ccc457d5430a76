using Glimmerloft.Ads;
using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Services.Links;

/// <summary>
/// The game's page in the app store. The store's web address is a setting (the player's settings
/// file may point elsewhere); the path and query name the game's package.
/// </summary>
public static class StoreLinks
{
    public const string StoreAddressKey = "store_web_address";
    public const string DefaultStoreAddress = "https://play.google.com";
    public const string StorePath = "/store/apps/details";

    public static string StoreAddress(SettingsStore? settings) =>
        settings?.GetString(StoreAddressKey, DefaultStoreAddress) is { Length: > 0 } address ? address.TrimEnd('/') : DefaultStoreAddress;

    /// <summary>The game's store page on the web: the store's address, the path and the package.</summary>
    public static string StorePage(string storeAddress) => storeAddress + StorePath + "?id=" + SDKAgent.PackageIdentifier;
}

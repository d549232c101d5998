using System.Text.Json;
using System.Text.Json.Serialization;
using Gorvantis.Services.Ads;

namespace Gorvantis.Services;

/// <summary>The "services" section of the settings. One that is out of range is refused as a whole when it is read.</summary>
public sealed record ServiceSettings : IJsonOnDeserialized
{
    /// <summary>When off, every service that would need a network fails as it would without one.</summary>
    public required bool Online { get; init; }

    /// <summary>The file behind the backend and the social network; a relative path starts in the data folder.</summary>
    public required string Database { get; init; }

    /// <summary>How long a call waits for a database that another program has locked.</summary>
    public required int LockSeconds { get; init; }

    /// <summary>How long a download may take before it fails. At least one second.</summary>
    public required int DownloadSeconds { get; init; }

    /// <summary>Where social pictures live. Addresses below it never leave the machine.</summary>
    public required string SocialAddress { get; init; }

    /// <summary>Ends in a slash.</summary>
    public required string StorageBucket { get; init; }

    public required string PromotionHost { get; init; }

    public required string StoreAddress { get; init; }

    /// <summary>The ad networks that have no ads.</summary>
    public required IReadOnlyList<AdNetworkKind> NoFill { get; init; }

    public static ServiceSettings Of(Host host) => host.Settings.Section<ServiceSettings>("services", ServiceSettingsJson.Default);

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (LockSeconds < 0)
            throw new JsonException($"lockSeconds is {LockSeconds}, and cannot be less than 0.");
        if (DownloadSeconds < 1)
            throw new JsonException($"downloadSeconds is {DownloadSeconds}, and cannot be less than 1.");
    }
}

/// <summary>The "services" section as the compiler describes it.</summary>
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJson : JsonSerializerContext;

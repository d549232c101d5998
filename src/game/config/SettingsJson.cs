using System.Text.Json.Serialization;
using Gorvantis.Game.Ads.Configuration;
using Gorvantis.Game.Foundation.Cipher;

namespace Gorvantis.Game.Config;

/// <summary>The game's own sections of the settings as the compiler describes them, so that none is read by reflection.</summary>
[JsonSerializable(typeof(AppInfo.AppSettings))]
[JsonSerializable(typeof(AES_KEY.ProfileSettings))]
[JsonSerializable(typeof(Dictionary<AdsEntity.Ads, NetworkIds>))]
public sealed partial class SettingsJson : JsonSerializerContext;

namespace CornerCafe.Game.Ads;

/// <summary>
/// Build settings of the advertising wrapper: the ad-unit identifiers, production and sample, of
/// each kind and platform, and the devices registered as test devices. The values belong to the
/// build, not to the code that uses them; change them here only.
/// </summary>
public static class AdSettings
{
    /// <summary>Every request uses the sample identifiers instead of the production ones.</summary>
    public static readonly bool USE_SAMPLE_UNITS = false;

    /// <summary>The test devices: 32 hexadecimal digits each.</summary>
    public static readonly IReadOnlyList<string> TEST_DEVICES =
    [
        "3F2A9C1E7B4D4E0A9C6B1D2E3F4A5B6C",
        "A1B2C3D4E5F60718293A4B5C6D7E8F90",
        "0F1E2D3C4B5A69788796A5B4C3D2E1F0",
        "5C6D7E8F9A0B1C2D3E4F5A6B7C8D9E0F",
    ];

    public const string BANNER_ANDROID = "cornercafe-android/banner/bottom";
    public const string BANNER_IOS = "cornercafe-ios/banner/bottom";
    public const string REWARD_ANDROID = "cornercafe-android/rewarded/main";
    public const string REWARD_IOS = "cornercafe-ios/rewarded/main";
    public const string INTER_ANDROID = "cornercafe-android/interstitial/restock";
    public const string INTER_IOS = "cornercafe-ios/interstitial/restock";
    public const string NATIVE_ANDROID = "cornercafe-android/native/result";
    public const string NATIVE_IOS = "cornercafe-ios/native/result";

    public const string SAMPLE_BANNER_ANDROID = "sample-android/banner";
    public const string SAMPLE_BANNER_IOS = "sample-ios/banner";
    public const string SAMPLE_REWARD_ANDROID = "sample-android/rewarded";
    public const string SAMPLE_REWARD_IOS = "sample-ios/rewarded";
    public const string SAMPLE_INTER_ANDROID = "sample-android/interstitial";
    public const string SAMPLE_INTER_IOS = "sample-ios/interstitial";
    public const string SAMPLE_NATIVE_ANDROID = "sample-android/native";
    public const string SAMPLE_NATIVE_IOS = "sample-ios/native";
}

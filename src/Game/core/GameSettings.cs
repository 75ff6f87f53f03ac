using System.Text.Json;
using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// Values the game is configured with, read from settings.json in the assets folder; a missing file
/// or key keeps the value below.
/// </summary>
public static class GameSettings
{
    public static string AdAppId { get; private set; } = "stand-in-app-0000000000";
    public static string AdUnitId { get; private set; } = "stand-in-rewarded-0000000000";
    public static string SequelStoreUrl { get; private set; } = "https://store.example.invalid/sequel";
    /// <summary>The game's own store page, where the ending invites a review.</summary>
    public static string ReviewStoreUrl { get; private set; } = "https://store.example.invalid/obrak";
    public static string TermsPage { get; private set; } = "Web/terms.html";
    public static string PrivacyPage { get; private set; } = "Web/privacy.html";

    public static void Load(AssetLibrary assets)
    {
        if (assets.FindFile("settings.json") is not { } file) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file is not a JSON object");
            string Get(string key, string fallback) =>
                doc.RootElement.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;
            AdAppId = Get(nameof(AdAppId), AdAppId);
            AdUnitId = Get(nameof(AdUnitId), AdUnitId);
            SequelStoreUrl = Get(nameof(SequelStoreUrl), SequelStoreUrl);
            ReviewStoreUrl = Get(nameof(ReviewStoreUrl), ReviewStoreUrl);
            TermsPage = Get(nameof(TermsPage), TermsPage);
            PrivacyPage = Get(nameof(PrivacyPage), PrivacyPage);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            App.Log.Warn($"settings.json could not be read ({e.Message}); the built-in settings apply");
        }
    }

    /// <summary>
    /// The address to open for a page: a web address as it stands, a page shipped with the game as a
    /// file address inside the assets folder (or null when it is not there).
    /// </summary>
    public static string? PageAddress(string page)
    {
        if (page.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || page.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            return page;
        return App.Assets.FindFile(page) is { } file ? new Uri(file).AbsoluteUri : null;
    }
}

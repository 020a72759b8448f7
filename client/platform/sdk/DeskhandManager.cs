/*
 * Opens the support pages and writes each accepted support request to the support log. BeginAsync
 * decides once, from the system version, whether support counts as installed, and then passes on
 * the language and the device's id. Until then, and on an unsupported version, Login,
 * ShowConversation, ShowFAQ and ShowFAQSection return without a trace, while ShowFAQs still works
 * through the browser. The stored language feeds both the log and the page addresses.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Platform;
using Halyn;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// Customer support: the help pages, the contact page and the support account. Here the pages are the game server's
/// own, shown in the game's web view; the support log records who asked for what, by a digest of the device's id.
/// </summary>
public sealed class DeskhandManager : SingletonManager<DeskhandManager>
{
    public const string FAQ_PATH = "webview/faq/index";
    public const string CONTACT_PATH = "webview/contact/index";

    /// <summary>
    /// Set only in BeginAsync, so a later change of ApiLevel does not alter it.
    /// </summary>
    private bool _isInstalled;
    /// <summary>
    /// While this is None, GetLanguageCode answers "en".
    /// </summary>
    private LanguageType _currentLanguageType = LanguageType.None;

    /// <summary>The device's system version; the support service is not offered on level 24.</summary>
    public static int ApiLevel { get; set; } = 33;

    /// <summary>
    /// Level 24 alone is excluded; 23 and 25 both count as supported.
    /// </summary>
    public static bool IsSupportVersion => ApiLevel != 24;

    public static string GetLanguageCode() =>
        Instance._currentLanguageType switch
        {
            LanguageType.Japanese => "ja",
            LanguageType.TraditionalChinese => "zh-Hant",
            LanguageType.Korean => "ko",
            LanguageType.French => "fr",
            LanguageType.German => "de",
            LanguageType.Spanish => "es",
            LanguageType.Portuguese => "pt",
            _ => "en",
        };

    public static void SetLanguage(LanguageType languageType)
    {
        var manager = Instance;
        // Stored even when support is not installed, because the page that ShowFAQs opens in the
        // browser takes its language from here. Only the log entry depends on the installation.
        manager._currentLanguageType = languageType;
        if (manager._isInstalled)
            ServiceLog.Write(ServiceLog.Support, new { language = GetLanguageCode() });
    }

    // The device's id signs the account in, so only a digest of it is written.
    public static void Login(string id)
    {
        if (!Instance._isInstalled)
            return;
        // The first 16 hexadecimal digits stand for 8 of the hash's 32 bytes. The same id gives
        // the same digest, so the entries of one device can be matched without showing the id.
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..16];
        ServiceLog.Write(ServiceLog.Support, new { login = digest });
    }

    public static void ShowFAQs()
    {
        ServiceLog.Write(ServiceLog.Support, new { show = "faqs", language = GetLanguageCode() });
        if (Instance._isInstalled)
            OpenPage(LocalizeKey.SUPPORT_FAQ_TITLE, FaqUrl(""));
        else
            Application.OpenUrl(FaqUrl(""));
    }

    public static void ShowConversation()
    {
        if (!Instance._isInstalled)
            return;
        ServiceLog.Write(ServiceLog.Support, new { show = "conversation" });
        OpenPage(LocalizeKey.SUPPORT_CONTACT_TITLE, WebViewUtil.GetUrl(CONTACT_PATH));
    }

    public static void ShowFAQ(string questionPublishId)
    {
        if (!Instance._isInstalled)
            return;
        ServiceLog.Write(ServiceLog.Support, new { show = "faq", id = questionPublishId });
        // Escaping keeps an id that contains "&" or "=" inside the one parameter.
        OpenPage(LocalizeKey.SUPPORT_FAQ_TITLE, FaqUrl("&faq=" + Uri.EscapeDataString(questionPublishId)));
    }

    public static void ShowFAQSection(string sectionPublishId)
    {
        if (!Instance._isInstalled)
            return;
        ServiceLog.Write(ServiceLog.Support, new { show = "section", id = sectionPublishId });
        OpenPage(LocalizeKey.SUPPORT_FAQ_TITLE, FaqUrl("&section=" + Uri.EscapeDataString(sectionPublishId)));
    }

    public override IEnumerator BeginAsync()
    {
        if (IsSupportVersion)
        {
            // This must come before SetLanguage and Login: both check the flag, and with it unset
            // the language would go unlogged and the login would be dropped.
            _isInstalled = true;
            SetLanguage(LocalizeManager.LanguageType);
            ServiceLog.Write(ServiceLog.Support, new { installed = true });
            // Without a stored id nobody is logged in here; a later call to Login can still do it.
            if (TessalyManager.Archive.UUID is { Length: > 0 } uuid)
                Login(uuid);
        }
        else
            _currentLanguageType = LocalizeManager.LanguageType;
        yield break;
    }

    /// <summary>
    /// The query is already begun with "?l=", so the extra text must be empty or start with
    /// "&amp;". Traditional Chinese with a section "7" ends in "?l=zh-hant&amp;section=7".
    /// </summary>
    private static string FaqUrl(string more) =>
        WebViewUtil.GetUrl(FAQ_PATH) + "?l=" + GetLanguageCode().ToLowerInvariant() + more;

    private static void OpenPage(string titleKey, string url) =>
        WindowManager.CreateWindow<CommonWebViewWindow>(
            window => window.SetData(LocalizeManager.GetText(titleKey), url),
            stackLastWindow: true
        );
}

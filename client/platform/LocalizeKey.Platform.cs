/*
 * Holds dotted lookup keys rather than displayed text, with the group before the dot and the
 * text's name after it; constants are compiled into the assemblies that use them, so a changed
 * value needs those rebuilt.
 */
namespace Tessaly;

// The texts of the language, news and help windows.
public static partial class LocalizeKey
{
    public const string LANGUAGE_LIST_TITLE = "language.listTitle";
    public const string LANGUAGE_CONFIRM_TITLE = "language.confirmTitle";
    public const string LANGUAGE_CONFIRM_DESCRIPTION = "language.confirmDescription";
    public const string LANGUAGE_CHANGE = "language.change";
    public const string INFO_TITLE = "info.title";
    public const string INFO_TAB_NEWS = "info.tabNews";
    public const string INFO_TAB_SOCIAL = "info.tabSocial";
    public const string INFO_TAB_FAILURE = "info.tabFailure";
    public const string SUPPORT_FAQ_TITLE = "support.faqTitle";
    public const string SUPPORT_CONTACT_TITLE = "support.contactTitle";
}

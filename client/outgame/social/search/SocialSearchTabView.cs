/*
 * Builds the tab buttons from one template and reports the chosen tab, with its linked flag,
 * through the onSelect callback. Initialize creates the buttons, reads the links from the archive
 * and then selects the ID tab by calling its click action. Later clicks and UpdateCurrentSocialTab
 * go through the same Select, which keeps CurrentTab and the highlighted button in step.
 */
using Halyn;

namespace Tessaly;

/// <summary>The search page's three ways of finding players: by display id, and among those of two social networks.</summary>
public sealed class SocialSearchTabView : ComponentBase
{
    [AtlasSprite(AtlasType.OutGame)]
    public const string FACEBOOK_ICON_NAME = "facebook_logo_circle_140px";

    [AtlasSprite(AtlasType.OutGame)]
    public const string TWITTER_ICON_NAME = "Twitter_logo_circle_140px";
    public const string ID_TEXT = "ID";

    public enum TabType
    {
        /// <summary>
        /// Means that no tab has been chosen yet; it has no button, so it must not be used to index
        /// _buttons.
        /// </summary>
        Invalid = -1,
        Id = 0,
        Facebook = 1,
        Twitter = 2,
    }

    [Serialized]
    private SocialSearchTabButton _buttonTemplate = null!;

    [Serialized]
    private Transform _buttonParent = null!;

    private readonly Dictionary<TabType, SocialSearchTabButton> _buttons = [];
    private Action<TabType, bool>? _onSelect;

    public TabType CurrentTab { get; private set; } = TabType.Invalid;

    public IReadOnlyDictionary<TabType, SocialSearchTabButton> Buttons => _buttons;

    public void Initialize(Action<TabType, bool> onSelect)
    {
        _onSelect = onSelect;
        // A repeated call only replaces the callback; the buttons and the current tab stay.
        if (_buttons.Count > 0)
            return;
        _buttonTemplate.SceneObject.SetActive(false);
        foreach (var type in new[] { TabType.Facebook, TabType.Twitter, TabType.Id })
        {
            var button = _buttonTemplate.SceneObject.Instantiate(_buttonParent).GetComponent<SocialSearchTabButton>()!;
            button.SceneObject.Name = type + "Tab";
            button.SceneObject.SetActive(true);
            button.isConnectedActive = false;
            if (type == TabType.Id)
                button.SetView(ID_TEXT);
            else
                button.SetView(
                    UIManager.GetSprite(
                        AtlasType.OutGame,
                        type == TabType.Facebook ? FACEBOOK_ICON_NAME : TWITTER_ICON_NAME
                    )
                );
            button.SetViewActive(false);
            // The button passes its isConnectedActive as it is at the click, so later link changes
            // need no new wiring.
            button.SetOnClickAction(linked => Select(type, linked));
            _buttons[type] = button;
        }
        UpdateActiveFlag();
        _buttons[TabType.Id].OnClickAction.Call();
    }

    public void UpdateActiveFlag()
    {
        var links = TessalyManager.Archive.ConnectionSnsListInfo;
        // The lookups find nothing when this runs before Initialize. The ID tab's flag is left as
        // it was.
        if (_buttons.TryGetValue(TabType.Facebook, out var facebook))
            facebook.isConnectedActive = links.Exists(SnsPlatformType.Facebook, SnsAccountType.Friend);
        if (_buttons.TryGetValue(TabType.Twitter, out var twitter))
            twitter.isConnectedActive = links.Exists(SnsPlatformType.Twitter, SnsAccountType.Friend);
    }

    public void UpdateCurrentSocialTab(SnsPlatformType platformType)
    {
        UpdateActiveFlag();
        var tab = platformType switch
        {
            SnsPlatformType.Facebook => TabType.Facebook,
            SnsPlatformType.Twitter => TabType.Twitter,
            _ => TabType.Invalid,
        };
        // Repeats the callback only when the given network's tab is showing; otherwise the
        // refreshed flag waits for the next click.
        if (tab != TabType.Invalid && tab == CurrentTab)
            Select(tab, _buttons[tab].isConnectedActive);
    }

    public void SetActive(bool active) => g.SetActive(active);

    private void Select(TabType type, bool linked)
    {
        if (CurrentTab != TabType.Invalid)
            _buttons[CurrentTab].SetViewActive(false);
        // Set before the callback, so that code reading CurrentTab there sees the new tab.
        // Selecting the current tab again runs the callback again.
        CurrentTab = type;
        _onSelect.Call(type, linked);
        _buttons[type].SetViewActive(true);
    }
}

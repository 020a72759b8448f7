using Halyn;

namespace Tessaly;

/// <summary>Clears the downloaded data; a clean that succeeds closes every window on the way to the title.</summary>
public sealed class SettingCacheCategoryView : ComponentBase
{
    [Serialized]
    private CustomButton _cacheClearButton = null!;

    public void Initialize()
    {
        _cacheClearButton.SetButtonActive(true);
        _cacheClearButton.OnClickAction = () =>
        {
            _cacheClearButton.SetButtonActive(false);
            SystemManager.Coroutine(TessalyManager.CleanCacheAsync(isFadeOut: false, isCleared =>
                {
                    if (isCleared)
                        WindowManager.CloseImmediate();
                }));
        };
    }
}

/*
 * Fills one row with an asset's name, type and picture, and connects its preview button.
 */
using Engine.Graphics;
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>The row of one asset of the selected bundle.</summary>
public sealed class AssetData : Component
{
    [Serialized]
    private RawImage _iconImage = null!;

    [Serialized]
    private Text _assetNameText = null!;

    [Serialized]
    private Button _previewButton = null!;

    public void SetAsset(string name, EngineObject? asset, Action onPreview)
    {
        _assetNameText.Value = $"{name} ({asset.OrNull()?.GetType().Name ?? "Null"})";
        // A sprite is shown by its texture and a texture by itself; anything else leaves null, and
        // the next line hides the icon.
        _iconImage.Texture = (asset as Sprite).OrNull()?.Texture.OrNull() ?? asset as Texture;
        _iconImage.Enabled = _iconImage.Texture != null;
        // This adds a handler and removes none, so a row is meant to be filled once, as
        // AssetList.Add does with each new copy.
        _previewButton.Clicked += onPreview;
    }
}

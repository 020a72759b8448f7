namespace Tessaly;

/// <summary>The prop models of the model manager.</summary>
public static class ModelManagerWeapons
{
    /// <summary>The cached model of a prop, set up under the parent with the kicker's id and model id 1; none when it is not loaded.</summary>
    public static WeaponModelController? InstantiateWeaponModel(
        this ModelManager manager,
        int kickerId,
        int costumeId,
        int propId,
        bool isHigh,
        Transform? parent
    )
    {
        if (LoadManager.GetCacheModel(ResourceUtil.GetWeaponPath(kickerId, costumeId, propId, isHigh)) is not { } model)
            return null;
        if (model.GetComponent<WeaponModelController>() is not { } template)
            return null;
        var clone = template.Instantiate();
        clone.Setup(kickerId, 1, parent);
        return clone;
    }
}

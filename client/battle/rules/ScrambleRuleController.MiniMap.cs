namespace Tessaly;

// The crystal battle's mini map: the guardians with their crystals, and the crystals lying on the field.
public sealed partial class ScrambleRuleController
{
    public override void MiniMapPresenterInit(
        MiniMapPresenter.Variables variables,
        PlayerCharacter? mine,
        List<NPCBase>? npcs,
        List<ItemBase>? items
    )
    {
        var view = variables.MiniMapView;
        foreach (var npc in npcs ?? [])
        {
            if (npc is not NPCGuardian guardian || guardian == null)
                continue;
            var model = new MiniMapGuardianModel(guardian);
            variables.Models.Add(model);
            view.AddGuardianIcon(model.TargetViewId, guardian.TeamType);
            MiniMapPresenter.Bind(model, variables);
        }
        var myTeam = mine != null ? mine.TeamType : TeamType.Blue;
        foreach (var item in items ?? [])
        {
            if (item == null)
                continue;
            var model = new MiniMapCrystalModel(item);
            variables.ItemModels.Add(model);
            view.AddCrystalIcon(item.ObjectId, myTeam);
            MiniMapPresenter.BindItemModel(model, variables);
        }
        foreach (var item in items ?? [])
        {
            if (item != null && view.GetMapItemIcon(item.ObjectId) is MiniMapCrystalIconView icon)
                icon.ResetBlurParent();
        }
    }
}

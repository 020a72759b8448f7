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
        // The crystals lying about are drawn in the colours of the viewer's own player: without one there are none.
        if (mine == null)
            return;
        foreach (var item in items ?? [])
        {
            if (item == null)
                continue;
            var model = new MiniMapCrystalModel(item);
            variables.ItemModels.Add(model);
            view.AddCrystalIcon(item.ObjectId, mine.TeamType);
            MiniMapPresenter.BindItemModel(model, variables);
        }
        foreach (var item in items ?? [])
        {
            if (item != null && view.GetMapItemIcon(item.ObjectId) is MiniMapCrystalIconView icon)
                icon.ResetBlurParent();
        }
    }
}

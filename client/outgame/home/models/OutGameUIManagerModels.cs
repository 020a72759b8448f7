namespace Tessaly;

/// <summary>The out-game model controller of a home or matching screen, as its screens ask for it.</summary>
public static class OutGameUIManagerModels
{
    extension(IOutGameUIManager manager)
    {
        public OutGameModelController? ModelCtr => manager.ModelCtrComponent as OutGameModelController;
    }

    /// <summary>The model controller of the out-game screen now running, when there is one.</summary>
    public static OutGameModelController? GetModelCtr() => OutGameUtil.GetOutGameUIManager().OrNull()?.ModelCtr;
}

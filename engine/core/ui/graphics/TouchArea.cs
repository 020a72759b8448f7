namespace Engine.UI;

/// <summary>A graphic that takes touches and draws nothing.</summary>
public class TouchArea : Graphic
{
    protected override void PopulateMesh(UIMesh mesh) { }
}

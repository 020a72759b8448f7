/*
 * Holds one pose as three serialized Euler-angle vectors and hands them out together as a
 * DirectionPoseData value. The constructors and Clear go through SetData, which writes the three
 * properties.
 */
namespace Tessaly;

/// <summary>One authored direction pose of a kicker: a motion kind turned or looking one way.</summary>
public sealed class DirectionPoseInfo : Asset
{
    private DirectionPoseData _data;

    public DirectionPoseInfo() { }

    public DirectionPoseInfo(DirectionPoseData data) => SetData(data);

    public DirectionPoseInfo(
        float headX,
        float headY,
        float headZ,
        float spineX,
        float spineY,
        float spineZ,
        float rootX,
        float rootY,
        float rootZ
    ) => SetData(new(new(headX, headY, headZ), new(spineX, spineY, spineZ), new(rootX, rootY, rootZ)));

    [Serialized]
    public Vector3 HeadAngles { get; set; }

    [Serialized]
    public Vector3 SpineAngles { get; set; }

    [Serialized]
    public Vector3 RootAngles { get; set; }

    public DirectionPoseData Data
    {
        // Rebuilt from the properties at each read, so a change to one of them shows at once. The
        // result is a struct copy: editing it leaves the asset as it was.
        get
        {
            _data = new(HeadAngles, SpineAngles, RootAngles);
            return _data;
        }
    }

    public void SetData(DirectionPoseData data)
    {
        HeadAngles = data.HeadAngles;
        SpineAngles = data.SpineAngles;
        RootAngles = data.RootAngles;
    }

    public void Clear() => SetData(DirectionPoseData.Identity);
}

/*
 * Holds the price, limits and images of one draw option, filled from a server response or from
 * another instance through the two UpdateData overloads. Both constructors with an argument go
 * through them too, so a new property needs a line in each overload or it is lost on one of the
 * paths. Refilling in place lets GachaListInfo refresh an entry without replacing the object. The
 * three small update methods change a single value between full refreshes.
 */
namespace Tessaly;

/// <summary>One way to draw from a lottery, such as once or ten times, with its price and limits.</summary>
public sealed class GachaInfo
{
    public GachaInfo() { }

    public GachaInfo(ResponseGacha data) => UpdateData(data);

    public GachaInfo(GachaInfo data) => UpdateData(data);

    public int Id { get; private set; }
    public int DropAmount { get; private set; }

    /// <summary>Negative for no limit.</summary>
    public int DrawableCount { get; private set; }
    public DateTimeOffset DrawableDatetime { get; private set; }
    public GoodsType CostGoodsType { get; private set; }
    public int CostGoodsId { get; private set; }
    public int CostAmount { get; private set; }
    public ResponseGachaBoxStatus? GachaBoxStatus { get; private set; }
    public string EffectTopImageFilename { get; private set; } = "";
    public string EffectBottomImageFilename { get; private set; } = "";

    /// <summary>
    /// GachaGroupInfo.LogicalDelete reads this next to the count: an option with 0 draws left but a
    /// time set does not count as used up.
    /// </summary>
    public bool HasDrawableTime => DrawableDatetime != default;

    public void UpdateData(ResponseGacha data)
    {
        Id = data.id;
        DropAmount = data.dropAmount;
        DrawableCount = data.drawableCount;
        DrawableDatetime = TimeUtil.GetDatetimeFromString(data.drawableDatetime);
        CostGoodsType = data.costGoodsType;
        CostGoodsId = data.costGoodsId;
        CostAmount = data.costAmount;
        GachaBoxStatus = data.gachaBoxStatus;
        // The names pass through Bare on the way in from the server; the other overload copies the
        // result as it is.
        EffectTopImageFilename = ServerFileName.Bare(data.effectTopImageFilename);
        EffectBottomImageFilename = ServerFileName.Bare(data.effectBottomImageFilename);
    }

    public void UpdateData(GachaInfo data)
    {
        Id = data.Id;
        DropAmount = data.DropAmount;
        DrawableCount = data.DrawableCount;
        DrawableDatetime = data.DrawableDatetime;
        CostGoodsType = data.CostGoodsType;
        CostGoodsId = data.CostGoodsId;
        CostAmount = data.CostAmount;
        GachaBoxStatus = data.GachaBoxStatus;
        EffectTopImageFilename = data.EffectTopImageFilename;
        EffectBottomImageFilename = data.EffectBottomImageFilename;
    }

    public void UpdateDrawableDatetime(DateTimeOffset time) => DrawableDatetime = time;

    public void UpdateDrawableCount(int count) => DrawableCount = count;

    public void UpdateGachaBoxStatus(ResponseGachaBoxStatus? status) => GachaBoxStatus = status;
}

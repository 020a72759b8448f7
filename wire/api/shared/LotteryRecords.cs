namespace Networking;

/// <summary>The lotteries that share one cell of the shop.</summary>
public sealed class ResponseGachaGroup
{
    public int gachaGroupId;
    public string name = "";
    public GachaType gachaType;
    public string bannerImageFilename = "";
    public string startDatetime = "";
    public string endDatetime = "";
    public bool boxFlag;
    public bool newFlag;
    public bool completedDisplayFlag;
    public bool remainingTimeDisplayFlag;
    public ResponseGacha[] gachaList = [];
    public ResponseGachaDropCountReward[] gachaDropCountRewardList = [];
}

/// <summary>One way to draw, with its cost and limits.</summary>
public sealed class ResponseGacha
{
    public int id;
    public int dropAmount;
    public int drawableCount;
    public string drawableDatetime = "";
    public GoodsType costGoodsType;
    public int costGoodsId;
    public int costAmount;
    public ResponseGachaBoxStatus gachaBoxStatus = new();
    public string effectTopImageFilename = "";
    public string effectBottomImageFilename = "";
}

/// <summary>How much of a box lottery has been drawn.</summary>
public sealed class ResponseGachaBoxStatus
{
    public int acquiredAmount;
    public int totalAmount;
}

/// <summary>Goods granted after a number of further drops.</summary>
public sealed class ResponseGachaDropCountReward
{
    public int nextDropCount;
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>One drop table of a disc lottery.</summary>
public sealed class ResponseDiscGachaGroupInformation
{
    public string name = "";
    public ResponseLotteryDiscRarity[] lotteryDiscRarityList = [];
    public ResponseLotteryDropDisc[] lotteryDropDiscList = [];
}

/// <summary>The chance of one rarity.</summary>
public sealed class ResponseLotteryDiscRarity
{
    public RarityType rarityType;
    public bool pickupFlag;
    public float dropRate;
}

/// <summary>The chance of one disc.</summary>
public sealed class ResponseLotteryDropDisc
{
    public int discId;
    public bool pickupFlag;
    public bool newFlag;
    public float dropRate;
}

/// <summary>The chance of one costume.</summary>
public sealed class ResponseLotteryDropKicker
{
    public int kickerCostumeId;
    public bool pickupFlag;
    public bool newFlag;
    public float dropRate;
}

/// <summary>Copies of a disc that dropped, and the disc force that came with them.</summary>
public sealed class ResponseDropDisc
{
    public int discId;
    public int amount;
    public int discForceAmount;
}

/// <summary>The disc force that comes with a disc of one rarity.</summary>
public sealed class ResponseDropDiscForce
{
    public RarityType rarityType;
    public int amount;
}

/// <summary>A costume that dropped.</summary>
public sealed class ResponseDropKickerCostume
{
    public int kickerId;
    public int kickerCostumeId;
}

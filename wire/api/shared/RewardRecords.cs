namespace Networking;

/// <summary>Goods that an action granted, for display.</summary>
public sealed class ResponseReceivedReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
    public ResponseOriginalReceivedReward? originalReceivedReward;
}

/// <summary>The goods that a reward was converted from.</summary>
public sealed class ResponseOriginalReceivedReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>Goods earned by reaching a level.</summary>
public sealed class ResponsePlayerLevelUpReward
{
    public int level;
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>Goods waiting in the present box.</summary>
public sealed class ResponseUserPresent
{
    public string userPresentId = "";
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
    public string title = "";
    public string message = "";
    public string sentDatetime = "";
    public string receiptExpirationDatetime = "";
}

/// <summary>A present that has been received.</summary>
public sealed class ResponseUserPresentHistory
{
    public string userPresentId = "";
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
    public string title = "";
    public string message = "";
    public string sentDatetime = "";
    public string receiptExpirationDatetime = "";
    public string receiptDatetime = "";
}

/// <summary>A present that could not be received, and why.</summary>
public sealed class ResponseUnreceivedUserPresent
{
    public string userPresentId = "";
    public ResponseError error = new();
}

namespace Tessaly;

/// <summary>The goods of a new account.</summary>
public sealed class InitialGoodsMaster : TMasterBase<InitialGoodsMasterData>;

/// <summary>One gift.</summary>
public sealed class InitialGoodsMasterData : GoodsMasterDataBase;

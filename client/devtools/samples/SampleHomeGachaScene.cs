namespace Halyn;

/// <summary>The sample home's gacha tab, to the left of the top tab, loaded only while it is chosen.</summary>
public sealed class SampleHomeGachaScene : SubSceneBase { }

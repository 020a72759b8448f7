namespace Halyn;

/// <summary>The sample home's custom tab, which the camera finds to the right of the top tab.</summary>
public sealed class SampleHomeCustomScene : SubSceneBase { }

namespace Quillo.Loader;

/// <summary>How far the load of one bundle has come. The last three are final.</summary>
public enum LoadStaus : byte
{
    NotStart = 0,
    Loading = 1,
    Complete = 2,
    Error = 3,
    Cancel = 4,
}
